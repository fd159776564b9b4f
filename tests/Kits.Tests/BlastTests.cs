/*
 * Checks when grenades, rockets, mines and explosive props go off and what their blasts reach.
 * Each test builds its own KitFixture, whose ground surface lies at y = 0, places DamageRecorder
 * spheres at chosen distances and steps the engine at 60 frames a second. Results are read from
 * the recorders' hit lists and from the world's blast events, so handlers must be subscribed
 * before the frames that set off the blast are run.
 */
using System.Numerics;
using Strikeline.Kits.Props;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

public class BlastTests
{
    [Fact]
    public void A_grenade_blast_reaches_what_is_inside_its_radius_only()
    {
        using var f = new KitFixture();
        // With a radius of 7, the spheres at 2 and 6.5 lie inside. The one at 8 has its nearest
        // surface at 7.7, so it stays out whether reach is measured to the centre or to the
        // surface.
        var distances = new[] { 2f, 6.5f, 8f, 15f };
        var recorders = distances.Select(d => f.Sphere($"At {d}", new Vector3(d, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>()).ToArray();
        var reached = new List<string>();
        f.World.Events.BlastReached += (b, c) => reached.Add(c.GameObject.Name);
        var g = Grenade.Create(f.Engine, new Vector3(0f, 0.5f, 0f));
        g.BlastRadius = 7f;
        g.BlastDamage = 150f;
        g.Fuse = 1f;
        g.Throw(Vector3.Zero, null, byPlayer: true);

        // 54 frames leave the one-second fuse unspent, so no recorder may have a hit yet; the 18
        // frames run next carry it past 60.
        f.Run(0.9f);
        Assert.All(recorders, r => Assert.Empty(r.Hits));
        f.Run(0.3f);

        Assert.True(g.Exploded);
        Assert.Equal([1, 1, 0, 0], recorders.Select(r => r.Hits.Count));
        Assert.All(recorders[0].Hits, h => Assert.True(h.IsExplosion && h.Amount == 150f));
        // The ground has a collider too and may be reported as reached, so it is filtered out. The
        // list comparison also fixes the order: nearer sphere first.
        Assert.Equal(["At 2", "At 6.5"], reached.Where(n => n != "Ground"));
    }

    [Fact]
    public void A_thrown_grenade_bounces_off_the_ground_and_a_blast_sets_off_a_barrel_in_reach()
    {
        using var f = new KitFixture();
        var barrel = f.Sphere("Barrel", new Vector3(9f, 0.5f, 0f), 0.4f);
        var prop = barrel.AddComponent<ExplosiveProp>();
        prop.Health = 30f;
        // Exactly one hit is expected here although two blasts happen: the barrel's, 6 m away,
        // must reach this sphere and the grenade's must not add a second.
        var behind = f.Sphere("Behind", new Vector3(15f, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>();
        var g = Grenade.Create(f.Engine, new Vector3(0f, 1.5f, 0f));
        g.Fuse = 2f;
        g.Throw(new Vector3(4f, 3f, 0f), null, byPlayer: true);

        // The fuse burns for 120 of these 150 frames, leaving 30 for the barrel to take its damage
        // and go off in turn.
        f.Run(2.5f);

        Assert.True(g.Bounces > 0);
        Assert.True(prop.Detonated);
        Assert.Single(behind.Hits);
    }

    [Fact]
    public void A_spent_grenade_from_the_template_goes_back_to_the_pool_and_is_thrown_again_fresh()
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register(Grenade.TemplateName, (e, parent) =>
        {
            var go = e.CreateObject("Grenade", parent);
            go.AddComponent<Grenade>();
            return go;
        });
        var target = f.Sphere("Target", new Vector3(3f, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>();
        var first = Grenade.Create(f.Engine, new Vector3(0f, 1.5f, 0f));
        first.Fuse = 1f;
        first.Throw(new Vector3(2f, 2f, 0f), null, byPlayer: true);
        f.Run(1.2f);
        Assert.True(first.Exploded);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, f.World.Pool.FreeCount(Grenade.TemplateName));

        // Create must hand back the very object that was just returned to the pool, switched on
        // again, with its explosion flag, bounce count and velocity cleared and its position set
        // to the new one.
        var second = Grenade.Create(f.Engine, new Vector3(0f, 0.5f, 0f));
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal((false, 0, Vector3.Zero), (second.Exploded, second.Bounces, second.Velocity));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), second.Transform.Position);
        second.Throw(Vector3.Zero, null, byPlayer: true);
        f.Run(1.2f);
        Assert.True(second.Exploded);
        // One hit for each of the two explosions; a created count of 1 then shows that both throws
        // used a single object.
        Assert.Equal(2, target.Hits.Count);
        Assert.Equal(1, f.World.Pool.CreatedCount(Grenade.TemplateName));
    }

    [Fact]
    public void The_rocket_launcher_fires_a_rocket_that_flies_and_explodes_at_the_wall_it_meets()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "RPG");
        var wall = f.Create("Wall", new Vector3(0f, 1.5f, -30f));
        wall.AddComponent<Strikeline.Engine.BoxCollider>().Size = new Vector3(10f, 3f, 1f);
        var nearWall = f.Sphere("Near wall", new Vector3(2f, 1f, -28f), 0.3f).AddComponent<DamageRecorder>();
        var farAway = f.Sphere("Far away", new Vector3(20f, 1f, 0f), 0.3f).AddComponent<DamageRecorder>();
        var blasts = new List<BlastSource>();
        f.World.Events.Exploded += b => blasts.Add(b.Source);

        p.Pull();
        Assert.Equal(0, p.Held.LoadedBullets);
        // Nothing has exploded straight after the trigger pull, so the blast recorded later comes
        // from a rocket that had to travel first.
        Assert.Empty(blasts);
        f.Run(1.5f);

        Assert.Equal([BlastSource.Rocket], blasts);
        Assert.Single(nearWall.Hits);
        Assert.True(nearWall.Hits[0].FromPlayer);
        Assert.Empty(farAway.Hits);
    }

    [Fact]
    public void A_mine_goes_off_when_someone_living_steps_on_it()
    {
        using var f = new KitFixture();
        var mine = f.Create("Mine", Vector3.Zero).AddComponent<Mine>();
        var walker = f.Create("Walker", new Vector3(0f, 0f, 5f));
        walker.AddComponent<Strikeline.Kits.Soldiers.Targetable>();
        var bystander = f.Sphere("Bystander", new Vector3(3f, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>();
        var sources = new List<BlastSource>();
        f.World.Events.BlastReached += (b, _) => sources.Add(b.Source);

        f.Run(1f);
        Assert.False(mine.Detonated);
        // The walker is set down half a metre from the mine by position alone; 36 frames are then
        // allowed for the mine to notice it.
        walker.Transform.Position = new Vector3(0.5f, 0f, 0f);
        f.Run(0.6f);

        Assert.True(mine.Detonated);
        Assert.Single(bystander.Hits);
        Assert.All(sources, s => Assert.Equal(BlastSource.Mine, s));
    }
}
