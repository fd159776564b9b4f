/*
 * Checks the physics engine's spatial queries: single rays, ray lists, sphere overlaps, sphere
 * casts and the layer masks that filter them. Each test builds its own TestEngine, and the query
 * tests place colliders through the PhysicsScene builders where the answer can be worked out by
 * hand, then compare the reported collider, distance, point or normal. Only the test with a moving
 * collider runs a physics step, so elsewhere newly created colliders must be found at once.
 * AssertClose also serves RigidbodyTests.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Each shape reaches 1 from the origin along X, so a ray from x = -10 travels 9. The capsule's
    /// height of 3 includes both caps, which puts its top at y = 1.5 and gives 11.5 - 1.5 = 10. At
    /// y = 0.4 the ray meets its straight side, which runs from -0.5 to 0.5, so that normal has no
    /// Y part.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape at the origin, ray origin, ray direction, expected distance, expected normal
        { "box", new Vector3(-10f, 0.2f, 0.3f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "box", new Vector3(0.5f, 10f, -0.5f), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "sphere", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule", new Vector3(-10f, 0.4f, 0f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule", new Vector3(0f, 11.5f, 0f), -Vector3.UnitY, 10f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_reports_distance_point_and_normal_on_each_shape(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var t = new TestEngine();
        Collider target = shape switch
        {
            "box" => t.Box("target", Vector3.Zero, new Vector3(2f, 2f, 2f)),
            "sphere" => t.Sphere("target", Vector3.Zero, 1f),
            _ => t.Capsule("target", Vector3.Zero, 1f, 3f),
        };

        Assert.True(t.Engine.Physics.Raycast(origin, direction, out var hit, 100f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(origin + direction * distance, hit.Point);
        AssertClose(normal, hit.Normal);
        // The limit ends just short of the surface, such as 8.99 for a hit at 9, so the query must
        // drop hits beyond its maximum distance.
        Assert.False(t.Engine.Physics.Raycast(origin, direction, out _, distance - 0.01f));
        Assert.False(t.Engine.Physics.Raycast(hit.Point + direction * 0.05f, direction, out _, 100f)); // from inside: no hit
    }

    /// <summary>A shooter's own body (on its object and below it) is passed; what lies beyond it is hit, near or several cells away.</summary>
    [Theory]
    [InlineData(new[] { "own", "target" }, "target")]
    [InlineData(new[] { "own", "own", "target" }, "target")]
    [InlineData(new[] { "target", "own" }, "target")]
    [InlineData(new[] { "own" }, null)]
    [InlineData(new[] { "other", "own", "target" }, "other")]
    public void Ray_passes_the_ignored_body_and_hits_the_nearest_beyond(string[] along, string? expected)
    {
        using var t = new TestEngine();
        var shooter = t.Create("shooter");
        Collider? want = null;
        // The spheres stand at x = 3, 9 and 15 in array order, so the index alone decides which
        // one the ray meets first.
        for (int i = 0; i < along.Length; i++)
        {
            // Spread over several grid cells, the own parts nested below the shooter's object.
            var c = t.Sphere(along[i] + i, new Vector3(3f + i * 6f, 0f, 0f), 0.5f);
            if (along[i] == "own")
            {
                // Even indexes hang directly on the shooter and odd ones on a child arm, so the
                // ignored transform must cover its whole hierarchy. Keeping the world pose leaves
                // the sphere on the ray.
                var parent = i % 2 == 0 ? shooter.Transform : t.Create("arm", shooter.Transform).Transform;
                c.Transform.SetParent(parent, keepWorldPose: true);
            }
            else if (along[i] == expected && want is null)
            {
                want = c;
            }
        }

        bool hit = t.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, shooter.Transform, out var h, 100f);
        Assert.Equal(want is not null, hit);
        // When only the shooter's own parts lie on the ray, want is null, and the hit must then
        // come back with a null Collider.
        Assert.Same(want, h.Collider);
    }

    /// <summary>
    /// Along X the zone begins at 4, near at 9.5 and far at 29.5. Each query changes one filter and
    /// so changes which collider is nearest; rays skip triggers unless told to include them.
    /// </summary>
    [Fact]
    public void Ray_returns_the_nearest_hit_and_respects_layer_masks_and_triggers()
    {
        using var t = new TestEngine();
        var far = t.Box("far", new Vector3(30f, 0f, 0f), Vector3.One);
        var near = t.Box("near", new Vector3(10f, 0f, 0f), Vector3.One, layer: 3);
        var zone = t.Sphere("zone", new Vector3(5f, 0f, 0f), 1f);
        zone.IsTrigger = true;
        var physics = t.Engine.Physics;

        // Filed far from each other: the ray must walk several grid cells and still pick the nearest.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, layerMask: ~(1 << 3)));
        Assert.Same(far, hit.Collider);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, includeTriggers: true));
        Assert.Same(zone, hit.Collider);

        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, layerMask: 1 << 5));
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _));

        var all = new List<RaycastHit>();
        Assert.Equal(3, physics.RaycastAll(Vector3.Zero, Vector3.UnitX, all, 100f, includeTriggers: true));
        // The colliders were created as far, near, zone, so this order can only come from sorting
        // by distance.
        Assert.Equal(new[] { "zone", "near", "far" }, all.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Ray_follows_a_collider_that_moved_and_ignores_deactivated_ones()
    {
        using var t = new TestEngine();
        var box = t.Box("box", new Vector3(5f, 0f, 0f), Vector3.One);
        box.Body().IsKinematic = true;
        t.Step();
        // No step follows this move, so the query itself must notice the new pose: the near face
        // is now at z = 39.5, and nothing may remain at the old place on X.
        box.Transform.Position = new Vector3(0f, 0f, 40f);
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(39.5f, hit.Distance, 3);
        Assert.False(t.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));

        box.GameObject.SetActive(false);
        Assert.False(t.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The query sphere has radius 2. The touching shapes reach in to 1.9 and the clear ball stops
    /// at 2.1, so an error of 0.1 in any shape test changes the list. Triggers are included by
    /// default here, unlike in Raycast.
    /// </summary>
    [Fact]
    public void Overlap_sphere_lists_exactly_the_colliders_it_touches()
    {
        using var t = new TestEngine();
        t.Box("touching-box", new Vector3(2.4f, 0f, 0f), Vector3.One); // near face at 1.9
        t.Box("rotated-box-corner-clear", new Vector3(0f, 0f, 3.3f), Vector3.One).Transform.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f); // corner at 3.3 - 0.707
        t.Sphere("touching-ball", new Vector3(0f, 2.5f, 0f), 0.6f);
        t.Sphere("clear-ball", new Vector3(0f, -2.7f, 0f), 0.6f);
        t.Capsule("touching-capsule", new Vector3(-2.3f, 0f, 0f), 0.4f, 2f);
        t.Box("other-layer", new Vector3(-1f, 0f, 0f), Vector3.One, layer: 8);
        var trigger = t.Sphere("trigger", new Vector3(0f, 0f, -1f), 0.5f);
        trigger.IsTrigger = true;

        var found = new List<Collider>();
        int n = t.Engine.Physics.OverlapSphere(Vector3.Zero, 2f, found, layerMask: ~(1 << 8));
        Assert.Equal(n, found.Count);
        Assert.Equal(
            new[] { "touching-ball", "touching-box", "touching-capsule", "trigger" },
            found.Select(c => c.GameObject.Name).Order(StringComparer.Ordinal));

        // The list is passed again uncleared. It still holds the trigger from the first call, so
        // the next check passes only if the query replaces the old contents.
        t.Engine.Physics.OverlapSphere(Vector3.Zero, 2f, found, includeTriggers: false);
        Assert.DoesNotContain(found, c => c.GameObject.Name == "trigger");
        Assert.Contains(found, c => c.GameObject.Name == "other-layer");
    }

    /// <summary>
    /// The posts' inner edges lie at z = -0.25 and 0.25, so radius 0.2 fits through and 0.3 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    public void Sphere_cast_passes_a_gap_only_when_the_ball_fits(float radius, bool blocked)
    {
        using var t = new TestEngine();
        // Two posts with a 0.5 m gap between them, then a back wall.
        t.Box("left", new Vector3(5f, 0f, -0.75f), new Vector3(1f, 2f, 1f));
        t.Box("right", new Vector3(5f, 0f, 0.75f), new Vector3(1f, 2f, 1f));
        t.Box("back", new Vector3(12f, 0f, 0f), new Vector3(1f, 4f, 4f));
        Assert.True(t.Engine.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitX, out var hit, 50f));
        if (blocked)
        {
            // The ball meets the posts' inner edges, a little past where their faces begin.
            Assert.Contains(hit.GameObject.Name, new[] { "left", "right" });
            // The distance is the travel of the ball's centre. With radius 0.3 the centre stops
            // sqrt(0.09 - 0.0625) = 0.166 before the edges at x = 4.5, at about 4.334. Both posts
            // are met together, so either may be named.
            Assert.Equal(4.5f - MathF.Sqrt(radius * radius - 0.25f * 0.25f), hit.Distance, 3);
            Assert.Equal(0.25f, MathF.Abs(hit.Point.Z), 3);
        }
        else
        {
            Assert.Equal("back", hit.GameObject.Name);
            Assert.Equal(11.5f - radius, hit.Distance, 3);
        }
    }

    [Fact]
    public void Named_layers_build_masks()
    {
        using var t = new TestEngine();
        var physics = t.Engine.Physics;
        physics.SetLayerName(8, "Enemy");
        physics.SetLayerName(9, "Cover");
        Assert.Equal(8, physics.NameToLayer("Enemy"));
        Assert.Equal(-1, physics.NameToLayer("Nobody"));
        // An unknown name must add no bit. Shifting by its -1 would set bit 31, since C# uses only
        // the low five bits of an int's shift count.
        Assert.Equal((1 << 8) | (1 << 9), physics.GetMask("Enemy", "Cover", "Nobody").Value);
        Assert.True(LayerMask.Of(8).Contains(8));
        Assert.False(new LayerMask(LayerMask.Everything).Without(8).Contains(8));
        // A layer is one bit of a 32-bit mask, so 31 is the highest index; 1 << 32 would wrap
        // round to layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerName(32, "Beyond"));
    }

    /// <summary>
    /// Measures the length of the difference, not each component. A NaN in either vector fails the
    /// check, because comparing NaN with the tolerance is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
