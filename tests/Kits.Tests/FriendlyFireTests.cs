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
}
