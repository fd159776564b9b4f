using System.Diagnostics;

namespace Strikeline.Desktop;

/// <summary>
/// Measures what a frame costs on the main thread after a warm-up: the work (engine step plus
/// issuing the drawing), the whole frame up to the swap (where a rasteriser finishes the pixels, and
/// a played run waits for the display), what it allocates (and in how many frames: a steady run allocates
/// in none, while a run through a level's start has a few frames that make its texts and grow its
/// lists), and what the 3D pass drew; reported in the log when the run ends.
/// </summary>
internal sealed class FrameCost
{
    private const int WarmupFrames = 60;
    private readonly Stopwatch watch = new();
    private long startBytes;
    private double workMs;
    private double frameMs;
    private long totalBytes;
    private int allocatingFrames;
    private long drawCalls;
    private long instances;
    private long triangles;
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

    /// <summary>The frame's work is issued (before the swap); <paramref name="stats"/> is what the 3D pass drew.</summary>
    public void EndWork(in Rendering.DrawStats stats)
    {
        if (!measuring)
        {
            return;
        }

        workMs += watch.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        totalBytes += bytes;
        if (bytes > 0)
        {
            allocatingFrames++;
        }

        drawCalls += stats.DrawCalls;
        instances += stats.Instances;
        triangles += stats.Triangles;
    }

    /// <summary>The frame is on screen (after the swap).</summary>
    public void EndFrame()
    {
        if (!measuring)
        {
            return;
        }

        watch.Stop();
        frameMs += watch.Elapsed.TotalMilliseconds;
        frames++;
    }

    public string Summary() => frames == 0
        ? "Too few frames to measure their cost."
        : FormattableString.Invariant($"Frame cost over {frames} frames: {workMs / frames:0.00} ms of work, {frameMs / frames:0.00} ms to the swap, {totalBytes / (double)frames:0} bytes allocated per frame (by {allocatingFrames} of the frames); the 3D pass drew {drawCalls / frames} calls, {instances / frames} instances, {triangles / frames} triangles per frame.");
}
