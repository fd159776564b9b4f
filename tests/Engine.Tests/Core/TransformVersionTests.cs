/*
 * Guards the caching behind world poses. One test watches the Version number, which must change
 * with a transform's world pose and stay put otherwise; the other makes random edits to a forest
 * of forty transforms. After each edit it compares LocalToWorld with Composed, which rebuilds the
 * matrix from local values alone and so cannot inherit a stale result.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Core;

public class TransformVersionTests
{
    [Fact]
    public void Version_moves_only_when_the_world_pose_does()
    {
        using var t = new TestEngine();
        var root = t.Create("root");
        var child = t.Create("child", root.Transform);
        var other = t.Create("other");
        int v = child.Transform.Version;

        root.Transform.Position = root.Transform.Position; // unchanged: skipped
        child.Transform.LocalRotation = child.Transform.LocalRotation;
        other.Transform.Position = new Vector3(5f, 0f, 0f); // another hierarchy
        Assert.Equal(v, child.Transform.Version);

        // The child itself is not written to, yet its version must move. Its local offset is zero,
        // so it lands exactly where the root does.
        root.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.NotEqual(v, child.Transform.Version);
        Assert.Equal(new Vector3(1f, 2f, 3f), child.Transform.Position);

        v = child.Transform.Version;
        // With the local pose kept instead of the world pose, the child jumps to its new parent at
        // (5, 0, 0).
        child.Transform.SetParent(other.Transform, keepWorldPose: false);
        Assert.NotEqual(v, child.Transform.Version);
        Assert.Equal(new Vector3(5f, 0f, 0f), child.Transform.Position);
    }

    /// <summary>
    /// Random writes, turns, scalings and re-parentings over a few hierarchies: after every one, every
    /// transform's world pose equals the chain of local poses composed from scratch.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_poses_always_match_their_local_chains(int seed)
    {
        using var t = new TestEngine();
        var r = new Random(seed);
        var all = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            // The first four are roots, and later ones are too about one time in four. Parents
            // come from those already made, so the start holds no loops, and the i < 4 test comes
            // first because the list is empty at i = 0.
            var parent = i < 4 || r.Next(4) == 0 ? null : all[r.Next(all.Count)];
            var go = t.Create("n" + i, parent);
            go.Transform.LocalPosition = new Vector3(r.Next(-5, 6), r.Next(-5, 6), r.Next(-5, 6));
            all.Add(go.Transform);
        }

        for (int step = 0; step < 400; step++)
        {
            var n = all[r.Next(all.Count)];
            switch (r.Next(5))
            {
                case 0:
                    n.LocalPosition = new Vector3(r.Next(-5, 6), r.Next(-5, 6), r.Next(-5, 6));
                    break;
                case 1:
                    n.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Next(0, 360) * MathEx.Deg2Rad, r.Next(-40, 40) * MathEx.Deg2Rad, 0f);
                    break;
                case 2:
                    // Scales are 1, 1.5 or 2 on all axes alike, never zero. Unequal axes above a
                    // turned child would shear it, which position, rotation and scale cannot
                    // express.
                    n.LocalScale = new Vector3(1f + r.Next(0, 3) * 0.5f);
                    break;
                case 3:
                    var p = all[r.Next(all.Count)];
                    // A target below n is passed over, because SetParent throws when a transform
                    // would become the child of its own descendant.
                    if (!p.IsChildOf(n))
                    {
                        n.SetParent(r.Next(3) == 0 ? null : p, keepWorldPose: r.Next(2) == 0);
                    }

                    break;
                default:
                    // Sets the world position, so a parented transform has to work back to a local
                    // one through its ancestors.
                    n.Position = new Vector3(r.Next(-9, 10), 0f, r.Next(-9, 10));
                    break;
            }

            // Read some (so their knowledge is cached) before the next write.
            for (int k = 0; k < 5; k++)
            {
                _ = all[r.Next(all.Count)].Position;
            }

            // All are checked, not just n, because an edit also moves the descendants, and those
            // are where a stale pose would hide.
            foreach (var x in all)
            {
                var expected = Composed(x);
                var actual = x.LocalToWorld;
                Assert.True(Close(expected, actual), $"step {step}: {x.GameObject.Name} is at {actual.Translation}, its chain says {expected.Translation}");
            }
        }
    }

    private static Matrix4x4 Composed(Transform x)
    {
        // System.Numerics multiplies row vectors from the left, so scale comes first, then
        // rotation, then translation, and the parent's matrix goes on the right. The recursion
        // ends at a root.
        var m = Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
        return x.Parent is null ? m : m * Composed(x.Parent);
    }

    private static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                // The tolerance grows with the entry, as stacked scales make large numbers: 0 may
                // be off by 0.001, 50 by 0.051.
                if (MathF.Abs(a[i, j] - b[i, j]) > 1e-3f * (1f + MathF.Abs(a[i, j])))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
