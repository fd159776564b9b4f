using Strikeline.Desktop.Rendering;

namespace Strikeline.Desktop.Tests;

public class FrameCostTests
{
    /// <summary>
    /// Runs 100 frames, the given ones making a little garbage between the frame's start and its work's end.
    /// Frames of the warm-up (the first 60) are not measured, whatever they do.
    /// </summary>
    private static string Run(params int[] allocating)
    {
        var cost = new FrameCost();
        for (int frame = 0; frame < 100; frame++)
        {
            cost.BeginFrame(frame);
            if (Array.IndexOf(allocating, frame) >= 0)
            {
                GC.KeepAlive(new byte[400]);
            }

            cost.EndWork(default(DrawStats));
            cost.EndFrame();
        }

        return cost.Summary();
    }

    [Theory]
    [InlineData(new int[0], "by 0 of the frames")]
    [InlineData(new[] { 10, 59 }, "by 0 of the frames")]
    [InlineData(new[] { 60 }, "by 1 of the frames")]
    [InlineData(new[] { 61, 70, 99 }, "by 3 of the frames")]
    public void The_summary_tells_in_how_many_measured_frames_something_was_allocated(int[] allocating, string told)
    {
        string summary = Run(allocating);
        Assert.Contains("Frame cost over 40 frames", summary);
        Assert.Contains(told, summary);
    }

    [Fact]
    public void A_steady_run_allocates_no_bytes_and_a_garbage_frame_shows_in_the_bytes_per_frame()
    {
        Assert.Contains(" 0 bytes allocated per frame", Run());
        Assert.DoesNotContain(" 0 bytes allocated per frame", Run(80));
    }
}
