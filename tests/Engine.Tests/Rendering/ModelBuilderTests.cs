/*
 * Builds small models with ModelBuilder and checks where their parts end up and which renderers
 * the engine tracks for drawing. Groups are empty pivots and parts carry a MeshRenderer, so pose,
 * layer and tint have to pass down through the hierarchy.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class ModelBuilderTests
{
    [Fact]
    public void Parts_sit_at_their_local_pose_on_the_parent_layer()
    {
        using var t = new TestEngine();
        var truck = t.Create("truck");
        truck.Layer = 9;
        truck.Transform.Position = new Vector3(10f, 0f, 0f);
        truck.Transform.Rotation = MathEx.YawPitch(90f, 0f); // turned left: local -Z points along world -X
        var turret = ModelBuilder.Group(truck.Transform, "Turret", new Vector3(0f, 2f, 0f));
        var barrel = ModelBuilder.Part(turret, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -1.5f), new Vector3(0.2f, 3f, 0.2f), Color.Gray, "Barrel");

        var r = barrel.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveShape.Cylinder, r.Shape);
        Assert.Equal(9, r.Layer);
        // The barrel's local -1.5 on Z turns into -1.5 on world X, so 10 - 1.5 = 8.5, and the
        // turret's height of 2 is kept.
        Assert.True(Vector3.Distance(new Vector3(8.5f, 2f, 0f), barrel.Transform.Position) < 1e-4f, $"barrel at {barrel.Transform.Position}");
        Assert.Same(r, t.Engine.Tracked<MeshRenderer>()[0]);

        // Tinting starts at the truck, two levels above the barrel, so it has to reach deeper than
        // direct children.
        ModelBuilder.Tint(truck.Transform, Color.Red);
        Assert.Equal(Color.Red, r.Color);
    }

    [Fact]
    public void Renderers_leave_the_drawn_set_when_hidden_deactivated_or_destroyed()
    {
        using var t = new TestEngine();
        // Fetched once and kept: the collection is live, so later checks see renderers come and go
        // without asking again.
        var drawn = t.Engine.Tracked<MeshRenderer>();
        var hut = t.Create("hut");
        var walls = ModelBuilder.Part(hut.Transform, PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.White, "Walls").GetComponent<MeshRenderer>()!;
        var roof = ModelBuilder.Part(hut.Transform, PrimitiveShape.Cone, Vector3.UnitY, Vector3.One, Color.White, "Roof").GetComponent<MeshRenderer>()!;
        Assert.Equal(2, drawn.Count);

        roof.Enabled = false;
        Assert.False(drawn.Contains(roof));
        hut.SetActive(false);
        Assert.Equal(0, drawn.Count);
        hut.SetActive(true);
        Assert.True(drawn.Contains(walls));
        Assert.False(drawn.Contains(roof)); // still switched off by itself

        t.Engine.Destroy(hut);
        // The destroyed hut is only required to be gone from the set after the next step.
        t.Step();
        Assert.Equal(0, drawn.Count);
    }
}
