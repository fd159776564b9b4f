/*
 * Pins down the transform conventions that other code leans on: forward is -Z, a child's pose is
 * carried by its parent, and hierarchies may not loop. Expected values are worked out by hand and
 * compared through AssertNear, since rotations leave rounding errors.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        using var t = new TestEngine();
        var root = t.Create("root");
        var child = t.Create("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2); // two metres ahead of the parent
        root.Transform.Position = new Vector3(5, 0, 0);
        // The turn carries the child's offset (0, 0, -2) to (-2, 0, 0), and the root at x = 5 puts
        // it at (3, 0, 0).
        root.Transform.Rotation = MathEx.YawPitch(90f, 0f); // turn left: forward becomes -X

        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(-Vector3.UnitX, child.Transform.Forward);

        // SetParent keeps the world pose unless told otherwise, so the same two checks must still
        // hold.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(-Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var t = new TestEngine();
        var eye = t.Create();
        eye.Transform.Position = new Vector3(1, 2, 3);
        // The target lies (3, 4, 0) away, a distance of 5, so forward becomes (0.6, 0.8, 0).
        eye.Transform.LookAt(new Vector3(4, 6, 3));
        AssertNear(Vector3.Normalize(new Vector3(3, 4, 0)), eye.Transform.Forward);
    }

    [Fact]
    public void A_transform_cannot_become_the_child_of_its_descendant()
    {
        using var t = new TestEngine();
        var a = t.Create("a");
        var b = t.Create("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
