using System.Numerics;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class HitZoneTests
{
    [Theory]
    [InlineData(HitZoneKind.Head, 20f, 0f, 50f)]
    [InlineData(HitZoneKind.Body, 20f, 0f, 80f)]
    [InlineData(HitZoneKind.Limb, 20f, 0f, 88f)]
    [InlineData(HitZoneKind.Body, 20f, 15f, 95f)]
    [InlineData(HitZoneKind.Head, 20f, 60f, 100f)]
    public void Zone_multiplier_scales_the_hit_and_the_shield_takes_it_first(HitZoneKind zone, float damage, float shield, float healthAfter)
    {
        using var f = new KitFixture();
        var soldier = SoldierFactory.Build(f.Engine, "S", Vector3.Zero, new SoldierSetup { Shield = shield });
        var z = soldier.GameObject.GetComponentsInChildren<SoldierHitZone>().First(h => h.Zone == zone);

        DamageRouter.Send(z.GameObject, new DamageInfo { Amount = damage });

        Assert.Equal(healthAfter, soldier.Health!.Health, 3);
        Assert.Equal(MathF.Max(0f, shield - damage * z.Multiplier), soldier.Health.Shield, 3);
    }
}
