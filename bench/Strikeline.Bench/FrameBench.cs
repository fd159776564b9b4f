using System.Diagnostics;
using Strikeline.Engine;

namespace Strikeline.Bench;

/// <summary>A scene set up once, then stepped frame after frame while time and allocations are measured.</summary>
internal sealed record BenchCase(string Name, string Description, Action<GameEngine> Setup, int WarmupFrames = 120, int Frames = 600);

internal static class FrameBench
{
    /// <summary>Every benchmark; add new cases here.</summary>
    public static List<BenchCase> All { get; } =
    [
        new("idle-objects", "1,000 plain objects with one updating behaviour each", e =>
        {
            for (int i = 0; i < 1000; i++)
            {
                e.CreateObject("o" + i).AddComponent<Spinner>();
            }
        }),
    ];

    public static void Run(BenchCase b)
    {
        using var engine = new GameEngine();
        engine.Scenes.Register("Bench", _ => { });
        engine.Scenes.LoadSceneImmediate("Bench");
        b.Setup(engine);
        const float dt = 1f / 60f;
        for (int i = 0; i < b.WarmupFrames; i++)
        {
            engine.Step(dt);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < b.Frames; i++)
        {
            engine.Step(dt);
        }

        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{b.Name,-24} {sw.Elapsed.TotalMilliseconds / b.Frames,8:0.000} ms/frame {bytes / (double)b.Frames,10:0.0} B/frame   {b.Description}");
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, 30f * Time.DeltaTime);
    }
}
