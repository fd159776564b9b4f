using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

/// <summary>The looks the window takes at the devices within a frame reach the engine as one frame's state.</summary>
public class InputSamplesTests
{
    [Fact]
    public void A_click_begun_and_ended_between_two_frames_is_a_press_then_a_release()
    {
        var samples = new InputSamples();
        var input = new Input();
        // Frame start: nothing down. A look mid-frame sees the button down; by the next frame it is up.
        samples.Mouse(MouseButton.Left, false);
        samples.Mouse(MouseButton.Left, true);
        samples.Mouse(MouseButton.Left, false);
        input.BeginFrame();
        samples.Flush(input, Vector2.Zero);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));

        samples.Mouse(MouseButton.Left, false);
        input.BeginFrame();
        samples.Flush(input, Vector2.Zero);
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void A_key_tapped_within_a_frame_counts_once_and_a_held_key_stays_held()
    {
        var samples = new InputSamples();
        var input = new Input();
        samples.Key(KeyCode.Space, true); // from the window's queue of pressed keys: already let go
        samples.Key(KeyCode.W, true);
        input.BeginFrame();
        samples.Flush(input, Vector2.Zero);
        Assert.True(input.GetKeyDown(KeyCode.Space));
        Assert.True(input.GetKeyDown(KeyCode.W));

        samples.Key(KeyCode.W, true);
        input.BeginFrame();
        samples.Flush(input, Vector2.Zero);
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Assert.True(input.GetKey(KeyCode.W));
        Assert.False(input.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void Movement_and_wheel_add_up_over_the_looks_and_start_again_each_frame()
    {
        var samples = new InputSamples();
        var input = new Input();
        samples.Move(new Vector2(3f, -1f), 1f);
        samples.Move(new Vector2(4f, 2f), 0.5f);
        input.BeginFrame();
        samples.Flush(input, new Vector2(10f, 20f));
        Assert.Equal(new Vector2(7f, 1f), input.MouseDelta);
        Assert.Equal(1.5f, input.MouseWheel);
        Assert.Equal(new Vector2(10f, 20f), input.MousePosition);

        input.BeginFrame();
        samples.Flush(input, new Vector2(10f, 20f));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseWheel);
    }
}
