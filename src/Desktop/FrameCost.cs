using System.Diagnostics;

namespace Strikeline.Desktop;

/// <summary>
/// Measures what a frame costs on the main thread (engine step plus drawing, without the wait for the
/// display) and what it allocates, after a warm-up; reported in the log when the run ends.
/// </summary>
internal sealed class FrameCost
{
    private const int WarmupFrames = 60;
    private readonly Stopwatch watch = new();
    private long startBytes;
    private double totalMs;
    private long totalBytes;
    private int frames;
    private bool measuring;

    public void BeginFrame(int frame)
    {
        measuring = frame >= WarmupFrames;
        if (!measuring)
        {
            return;
        }

        startBytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
    }

    public void EndFrame()
    {
        if (!measuring)
        {
            return;
        }

        watch.Stop();
        totalMs += watch.Elapsed.TotalMilliseconds;
        totalBytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        frames++;
    }

    public string Summary() => frames == 0
        ? "Too few frames to measure their cost."
        : $"Frame cost over {frames} frames: {totalMs / frames:0.00} ms and {totalBytes / (double)frames:0} bytes allocated per frame.";
}
