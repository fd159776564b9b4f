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
        var distances = new[] { 2f, 6.5f, 8f, 15f };
        var recorders = distances.Select(d => f.Sphere($"At {d}", new Vector3(d, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>()).ToArray();
        var reached = new List<string>();
        f.World.Events.BlastReached += (b, c) => reached.Add(c.GameObject.Name);
        var g = Grenade.Create(f.Engine, new Vector3(0f, 0.5f, 0f));
        g.BlastRadius = 7f;
        g.BlastDamage = 150f;
        g.Fuse = 1f;
        g.Throw(Vector3.Zero, null, byPlayer: true);

        f.Run(0.9f);
        Assert.All(recorders, r => Assert.Empty(r.Hits));
        f.Run(0.3f);

        Assert.True(g.Exploded);
        Assert.Equal([1, 1, 0, 0], recorders.Select(r => r.Hits.Count));
        Assert.All(recorders[0].Hits, h => Assert.True(h.IsExplosion && h.Amount == 150f));
        Assert.Equal(["At 2", "At 6.5"], reached.Where(n => n != "Ground"));
    }

    [Fact]
    public void A_thrown_grenade_bounces_off_the_ground_and_a_blast_sets_off_a_barrel_in_reach()
    {
        using var f = new KitFixture();
        var barrel = f.Sphere("Barrel", new Vector3(9f, 0.5f, 0f), 0.4f);
        var prop = barrel.AddComponent<ExplosiveProp>();
        prop.Health = 30f;
        var behind = f.Sphere("Behind", new Vector3(15f, 0.5f, 0f), 0.3f).AddComponent<DamageRecorder>();
        var g = Grenade.Create(f.Engine, new Vector3(0f, 1.5f, 0f));
        g.Fuse = 2f;
        g.Throw(new Vector3(4f, 3f, 0f), null, byPlayer: true);

        f.Run(2.5f);

        Assert.True(g.Bounces > 0);
        Assert.True(prop.Detonated);
        Assert.Single(behind.Hits);
    }
}
