using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class StillRendererTests
{
    private static MeshRenderer Part(TestEngine t, string name, Transform? parent = null) =>
        t.Create(name, parent).AddComponent<MeshRenderer>();

    /// <summary>Draws <paramref name="n"/> frames; <paramref name="walker"/>, when given, steps on every frame.</summary>
    private static void Frames(TestEngine t, int n, MeshRenderer? walker = null)
    {
        for (int i = 0; i < n; i++)
        {
            walker?.Transform.Position += Vector3.UnitX;
            t.Step();
            t.Engine.RenderView.Prepare();
        }
    }

    /// <summary>
    /// A renderer counts as still once it has stood unchanged for the set number of drawn frames; the
    /// set's version moves when one becomes still and when a still one moves (itself or through a
    /// parent), stops casting shadows, or goes away, and not otherwise.
    /// </summary>
    [Theory]
    [InlineData("moves")]
    [InlineData("parent moves")]
    [InlineData("stops casting")]
    [InlineData("turns see-through")]
    [InlineData("disabled")]
    public void A_still_renderer_stops_being_still_when_what_it_casts_changes(string change)
    {
        using var t = new TestEngine();
        var view = t.Engine.RenderView;
        var holder = t.Create("holder");
        var wall = Part(t, "wall", holder.Transform);
        var walker = Part(t, "walker");
        Frames(t, RenderView.StillFrames - 1, walker);
        Assert.False(wall.IsStill);
        Frames(t, 1, walker);
        Assert.True(wall.IsStill);

        // Something else moving every frame changes nothing for the still set.
        int v = view.StillVersion;
        Frames(t, 10, walker);
        Assert.Equal(v, view.StillVersion);
        Assert.False(walker.IsStill);

        switch (change)
        {
            case "moves":
                wall.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                break;
            case "parent moves":
                holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
            case "stops casting":
                wall.CastShadows = false;
                break;
            case "turns see-through":
                wall.Color = new Color(1f, 1f, 1f, 0.2f);
                break;
            default:
                wall.Enabled = false;
                break;
        }

        Frames(t, 1);
        Assert.False(wall.IsStill);
        Assert.NotEqual(v, view.StillVersion);
    }
}
