using System.Diagnostics;
using System.Text.RegularExpressions;
using CsCheck;
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Frontend;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Content;

/// <summary>
/// Mutated copies of every content file (catalogues, settings, promotions, names, machines, every layout):
/// numbers swapped for huge, negative or non-finite ones, texts for broken escapes and long runs,
/// fields repeated, spans cut, tokens dropped in. Start-up must either load the result or stop with
/// the one-line "file: entry: field: problem" message, never another exception, and within a time
/// bound. STRIKELINE_FUZZ_RUNS sets the number of mutated files (default 1300).
/// </summary>
public sealed partial class ContentFuzzTests(ITestOutputHelper output)
{
    private static readonly TimeSpan PerLoad = TimeSpan.FromSeconds(10);
    private static readonly string Source = GameBootstrap.FindDefaultContentDirectory();

    // Every content file there is, whatever its kind: catalogues, settings, promotions, names, machines, layouts.
    private static readonly string[] Files = Directory.GetFiles(Source, "*.json", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Source, f).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToArray();

    private static readonly string[] Palette =
    [
        "\"\\ud800\"", "\"a\\udc00b\"", "\"\\ud83d\"", "9e9", "-9e9", "1e39", "1e400", "-1", "0", "2147483648", "-2147483649", "3.5",
        "null", "true", "false", "[]", "{}", "\"\"", "\" \"", "\"x\"", "\"" + new string('A', 3000) + "\"", "\"" + new string('B', 120) + "\"",
        "[9e9, 0, 0]", "[0, 9e9, 0]", "[0, 0, -9e9]", "[1, 2]", "[1, 2, 3, 4]", "{\"a\": 1}", "\"Ranger AR\"", "\"Mission_1\"", "\"TotalCoins\"",
        "\"RPG\"", "\"StoryLevel\"", "\"file:///etc/passwd\"", "\"https://x.example.com/\"", "\"#12345G\"", "\"\\u0000\"",
        new string('[', 70) + "1" + new string(']', 70),
    ];

    private static int Runs =>
        int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_FUZZ_RUNS"), out int n) && n > 0 ? n : 1300;

    /// <summary>What the game registers, to check the references of a mutated copy against.</summary>
    private static readonly Lazy<(HashSet<string> Scenes, HashSet<string> Templates)> Registries = new(() =>
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        DevScenes.DevScenes.Register(engine);
        return (engine.Scenes.Names.ToHashSet(StringComparer.Ordinal), engine.Templates.Names.ToHashSet(StringComparer.Ordinal));
    });

    [Fact]
    public void Every_mutated_content_file_loads_or_stops_with_one_line()
    {
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal) { ["loaded"] = 0, ["one-line fault"] = 0 };
        var slowest = TimeSpan.Zero;
        var mutation = Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Int[0, 6], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], Gen.Int[0, Palette.Length - 1]);
        var copies = new ThreadLocal<ContentCopy>(() => new ContentCopy(), trackAllValues: true);
        try
        {
            mutation.Sample(m =>
            {
                var (file, kind, a, b, pick) = m;
                var copy = copies.Value!;
                string name = Files[file];
                string original = File.ReadAllText(Path.Combine(Source, name));
                string text = Mutate(original, kind, a, b, Palette[pick]);
                copy.Write(name, text);
                try
                {
                    var clock = Stopwatch.StartNew();
                    string outcome = Load(copy.Dir, name, text);
                    clock.Stop();
                    lock (outcomes)
                    {
                        outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                        slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                    }
                }
                finally
                {
                    copy.Write(name, original);
                }
            }, iter: Runs, threads: 4, print: m => $"{Files[m.Item1]}, mutation {m.Item2} at {m.Item3}/{m.Item4} with {Palette[m.Item5][..Math.Min(40, Palette[m.Item5].Length)]}");
        }
        finally
        {
            foreach (var c in copies.Values)
            {
                c.Dispose();
            }

            copies.Dispose();
        }

        output.WriteLine($"content fuzz: {Runs} mutated files over {Files.Length} files, {outcomes["loaded"]} loaded, {outcomes["one-line fault"]} stopped with one line, " +
            $"0 crashes, 0 hangs (slowest load {slowest.TotalMilliseconds:0} ms)");
    }

    // The whole start-up reading: every file, each on its own, then the references across them.
    private static string Load(string dir, string name, string text)
    {
        // On a thread of its own: the hang clock times the load, not a wait for a pool thread while the
        // other suites fill the pool.
        var load = Task.Factory.StartNew(() =>
        {
            FrontendSettings.Load(dir);
            Strikeline.Game.Ads.AdContent.Load(dir, null);
            var content = GameContent.Load(dir);
            var (scenes, templates) = Registries.Value;
            content.CheckReferences(scenes.Contains, templates.Contains);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            if (!load.Wait(PerLoad))
            {
                throw new TimeoutException($"loading {name} took more than {PerLoad.TotalSeconds} s (a hang):\n{Excerpt(text)}");
            }

            return "loaded";
        }
        catch (AggregateException ex) when (ex.InnerException is ContentException ce)
        {
            string message = ce.Message;
            Assert.False(message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal), $"a fault is one line: {message}");
            Assert.Matches(FaultLine(), message);
            Assert.True(message.Length < 4000, $"a fault line stays short ({message.Length} characters)");
            return "one-line fault";
        }
        catch (AggregateException ex)
        {
            throw new InvalidOperationException($"{name}: {ex.InnerException!.GetType().Name} instead of a one-line fault: {ex.InnerException.Message}\n{Excerpt(text)}", ex.InnerException);
        }
    }

    private static string Mutate(string text, int kind, int a, int b, string value)
    {
        switch (kind)
        {
            case 0: // a number becomes another
                return ReplaceMatch(text, NumberToken(), a, value);
            case 1: // a text becomes another
                return ReplaceMatch(text, StringToken(), a, value);
            case 2: // a field is given again, with another value, in the same object
                var keys = FieldName().Matches(text);
                if (keys.Count == 0)
                {
                    return text;
                }

                var key = keys[a % keys.Count];
                return text.Insert(key.Index, $"{key.Value} {value}, ");
            case 3: // a span is cut
                int from = a % text.Length;
                return text.Remove(from, Math.Min(1 + (b % 40), text.Length - from));
            case 4: // a token is dropped in
                return text.Insert(a % text.Length, value);
            case 5: // the value after a field becomes another
                var fields = FieldValue().Matches(text);
                if (fields.Count == 0)
                {
                    return text;
                }

                var f = fields[a % fields.Count];
                var v = f.Groups["v"];
                return text[..v.Index] + value + text[(v.Index + v.Length)..];
            default: // two lines trade places
                var lines = text.Split('\n');
                int i = a % lines.Length, j = b % lines.Length;
                (lines[i], lines[j]) = (lines[j], lines[i]);
                return string.Join('\n', lines);
        }
    }

    private static string ReplaceMatch(string text, Regex pattern, int pick, string value)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }

        var m = matches[pick % matches.Count];
        return text[..m.Index] + value + text[(m.Index + m.Length)..];
    }

    private static string Excerpt(string text) => text.Length <= 600 ? text : text[..600] + "…";

    [GeneratedRegex(@"^[^:\n]+\.json: [^\n]+: [^\n]+: [^\n]+$")]
    private static partial Regex FaultLine();

    [GeneratedRegex(@"-?\b\d+(\.\d+)?([eE][+-]?\d+)?\b")]
    private static partial Regex NumberToken();

    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringToken();

    [GeneratedRegex("\"[^\"\\n]+\"\\s*:")]
    private static partial Regex FieldName();

    [GeneratedRegex("\"[^\"\\n]+\"\\s*:\\s*(?<v>-?[0-9][0-9.eE+-]*|\"(?:[^\"\\\\\\n]|\\\\.)*\"|true|false|null)")]
    private static partial Regex FieldValue();
}
