/*
 * Carries the outcome of a single trial and adds many of them up. The trial's code fills in a
 * TrialResult, and Tally.Add turns it into counts and into text lines headed by the trial's name.
 */
namespace Strikeline.Game.Tests.Profile;

/// <summary>What one fault-injection trial found, and the sum over a kind's trials.</summary>
internal static class FaultTally
{
    internal sealed class TrialResult
    {
        public required string Name { get; init; }

        public bool Hung { get; init; }

        public bool Killed { get; init; }

        public string? Crash { get; set; }

        public string? Partial { get; set; }

        public int Whole { get; set; }
    }

    internal sealed class Tally
    {
        public int Trials { get; private set; }

        public int Killed { get; private set; }

        public int Whole { get; private set; }

        public int Hangs { get; private set; }

        public List<string> Partial { get; } = new();

        public List<string> Crashes { get; } = new();

        /// <summary>
        /// Not synchronised, so parallel callers must hold a lock. The outcomes are counted
        /// independently: a hung trial whose profile is also partial raises Hangs and adds a line
        /// to Partial.
        /// </summary>
        public void Add(TrialResult r)
        {
            Trials++;
            Killed += r.Killed ? 1 : 0;
            Hangs += r.Hung ? 1 : 0;
            Whole += r.Whole;
            if (r.Crash is not null)
            {
                Crashes.Add($"{r.Name}: {r.Crash}");
            }

            if (r.Partial is not null)
            {
                Partial.Add($"{r.Name}: {r.Partial}");
            }
        }
    }
}
