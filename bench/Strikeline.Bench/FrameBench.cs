using System.Diagnostics;
using System.Reflection;
using Strikeline.Engine;

namespace Strikeline.Bench;

/// <summary>A scene set up once, then stepped frame after frame while time and allocations are measured.</summary>
internal sealed record BenchCase(string Name, string Description, Action<GameEngine> Setup, int WarmupFrames = 120, int Frames = 600);

/// <summary>Marks a static method returning <c>IEnumerable&lt;BenchCase&gt;</c>; every such method's cases are run.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchCasesAttribute : Attribute
{
}

internal static class FrameBench
{
    /// <summary>Every case of every <see cref="BenchCasesAttribute"/> method in this assembly, by name.</summary>
    public static List<BenchCase> All { get; } = typeof(FrameBench).Assembly.GetTypes()
        .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(m => m.GetCustomAttribute<BenchCasesAttribute>() is not null)
        .SelectMany(m => (IEnumerable<BenchCase>)m.Invoke(null, null)!)
        .OrderBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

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
}
