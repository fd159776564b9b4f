using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

/// <summary>A killed soldier lies on the ground, his body where it has room: never in the air, never through a wall.</summary>
public class SoldierRestingTests
{
    private static Soldier Kill(KitFixture f, Vector3 at, Vector3 shooter)
    {
        var soldier = SoldierFactory.Build(f.Engine, "S", at, new SoldierSetup());
        f.Step();
        var zone = soldier.GameObject.GetComponentsInChildren<SoldierHitZone>().First(z => z.Zone == HitZoneKind.Body);
        DamageRouter.Send(zone.GameObject, new DamageInfo { Amount = 500f, AttackerPosition = shooter, FromPlayer = true });
        f.Step();
        return soldier;
    }

    /// <summary>The way the body went down (flat, world).</summary>
    private static Vector3 FellTowards(Soldier s) => Vector3.Normalize(MathEx.Flat(-s.Rig!.Model.Forward));

    [Fact]
    public void A_soldier_killed_above_the_ground_comes_to_rest_on_it()
    {
        using var f = new KitFixture();
        var soldier = Kill(f, new Vector3(0f, 1.4f, 0f), new Vector3(0f, 1.4f, 10f));
        Assert.Equal(0f, soldier.Transform.Position.Y, 2);
        Assert.True(soldier.Health!.IsDead);
    }

    [Theory]
    [InlineData(false, false, 0f, -1f)] // open ground: away from the shooter
    [InlineData(true, false, 0f, 1f)]   // a wall behind him: back towards the shooter
    [InlineData(true, true, 1f, 0f)]    // walls both ways along the shot: to a side
    public void The_body_falls_where_it_has_room(bool wallBehind, bool wallInFront, float wayX, float wayZ)
    {
        using var f = new KitFixture();
        if (wallBehind)
        {
            f.Create("WallBehind", new Vector3(0f, 1.5f, -1f)).AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        }

        if (wallInFront)
        {
            f.Create("WallInFront", new Vector3(0f, 1.5f, 1.2f)).AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        }

        // The shooter is far along +Z; "away" is −Z.
        var soldier = Kill(f, Vector3.Zero, new Vector3(0f, 1.5f, 30f));
        var way = FellTowards(soldier);
        Assert.Equal(Math.Abs(wayX), Math.Abs(way.X), 2);
        Assert.Equal(wayZ, way.Z, 2);
    }

    [Fact]
    public void A_body_at_a_drop_falls_back_onto_the_ledge_instead_of_over_the_edge()
    {
        using var f = new KitFixture();
        // A raised walkway ending a metre behind the soldier, the ground three metres below beyond it.
        f.Create("Ledge", new Vector3(0f, 2.75f, 4f)).AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 10f);
        var soldier = Kill(f, new Vector3(0f, 3f, 0f), new Vector3(0f, 4.5f, 30f));
        Assert.Equal(3f, soldier.Transform.Position.Y, 2);
        Assert.Equal(1f, FellTowards(soldier).Z, 2);
    }
}
