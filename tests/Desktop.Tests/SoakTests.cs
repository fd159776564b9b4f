/*
 * Runs the soak command twice with the same short options: once on the game as it stands, then
 * with one extra scene registered whose behaviour throws in play. Each run is judged by its exit
 * code and by the text it writes.
 */
using Strikeline.Desktop.Soak;
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

/// <summary>The soak passes the game as it is and fails on an exception anywhere in it.</summary>
public sealed class SoakTests
{
    private sealed class ThrowsNow : Behaviour
    {
        protected override void Update()
        {
            // Waits for half a second of game time, so the exception comes from a running frame
            // and not from building the scene.
            if (Time.GameTime > 0.5f)
            {
                throw new InvalidOperationException("went wrong in play");
            }
        }
    }

    [Fact]
    public void A_short_soak_over_every_scene_passes_and_a_scene_that_throws_fails_it()
    {
        var options = new SoakOptions { Minutes = 0.06, SceneSeconds = 2f, Seed = 5 };
        var passed = new StringWriter();
        Assert.Equal(ExitCodes.Fine, SoakCommand.Run(options, output: passed));
        Assert.Contains("Soak passed", passed.ToString(), StringComparison.Ordinal);
        Assert.Contains("StoryLevel", passed.ToString(), StringComparison.Ordinal);

        var failed = new StringWriter();
        int code = SoakCommand.Run(options, e => e.Scenes.Register("AAA Faulty", s => s.Create("faulty").AddComponent<ThrowsNow>()), failed);
        Assert.Equal(ExitCodes.SoakFailed, code);
        Assert.Contains("went wrong in play", failed.ToString(), StringComparison.Ordinal);
        Assert.Contains("Soak FAILED", failed.ToString(), StringComparison.Ordinal);
    }
}
