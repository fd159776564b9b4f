using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class FriendlyFireTests
{
    /// <summary>A soldier's bullet flies through a teammate standing in the line of fire and strikes the enemy behind.</summary>
    [Theory]
    [InlineData("Ally", false)]
    [InlineData("Untagged", true)]
    public void A_bullet_passes_objects_with_its_friendly_tag(string blockerTag, bool blockerHit)
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register("Bullet", (e, parent) => e.CreateObject("Bullet", parent));
        var gun = f.Create("Gun", new Vector3(0f, 1f, 0f)).AddComponent<SoldierGun>();
        gun.Spread = 0f;
        gun.Damage = 9f;
        gun.FriendlyTag = "Ally";
        var blocker = f.Sphere("Teammate", new Vector3(0f, 1f, -8f), 0.5f, blockerTag).AddComponent<DamageRecorder>();
        var enemy = f.Sphere("Enemy", new Vector3(0f, 1f, -20f), 0.5f, "Enemy").AddComponent<DamageRecorder>();
        f.Step();

        Assert.True(gun.TryFire(new Vector3(0f, 1f, -20f)));
        f.Run(0.6f);

        Assert.Equal(blockerHit ? 1 : 0, blocker.Hits.Count);
        Assert.Equal(blockerHit ? 0 : 1, enemy.Hits.Count);
    }

    /// <summary>However many of its own side stand within one frame's flight, the bullet passes them all and strikes the enemy behind.</summary>
    [Fact]
    public void A_fast_bullet_passes_a_file_of_friends_within_one_frame()
    {
        using var f = new KitFixture();
        var friends = new List<DamageRecorder>();
        for (int i = 0; i < 6; i++)
        {
            friends.Add(f.Sphere("Friend" + i, new Vector3(0f, 1f, -2f - i), 0.3f, "Ally").AddComponent<DamageRecorder>());
        }

        var enemy = f.Sphere("Enemy", new Vector3(0f, 1f, -8.5f), 0.4f, "Enemy").AddComponent<DamageRecorder>();
        var bullet = f.Create("Bullet", new Vector3(0f, 1f, 0f)).AddComponent<SoldierBullet>();
        bullet.Speed = 600f; // 10 m a frame: the friends and the enemy all lie within the first
        f.Step();

        bullet.Launch(-Vector3.UnitZ, 12f, "Ally", null);
        f.Step(3);

        Assert.All(friends, r => Assert.Empty(r.Hits));
        Assert.Equal(12f, Assert.Single(enemy.Hits).Amount);
    }
}
