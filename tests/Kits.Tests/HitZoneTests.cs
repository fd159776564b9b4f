/*
 * Checks that damage sent to a soldier's hit zone is scaled and split between shield and health,
 * and that the zone colliders sit where the body is drawn. The first test sends damage through
 * DamageRouter; the second casts rays at named parts, optionally after posing the rig.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class HitZoneTests
{
    /// <summary>
    /// The head rows imply a multiplier of 2.5: 20 damage becomes 50. With a shield of 60 all of it
    /// is absorbed, leaving health at 100 and shield at 10. The body row with a shield of 15 lets 5
    /// of its 20 through, hence 95.
    /// </summary>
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

    // Each zone's collider hangs on its joint, centred where the drawn part it stands for sits: a shot at
    // the part, from the front or the side, strikes that zone, also once the walk has turned the joints.
    [Theory]
    [InlineData("Face", HitZoneKind.Head, false)]
    [InlineData("Face", HitZoneKind.Head, true)]
    [InlineData("Torso", HitZoneKind.Body, true)]
    [InlineData("Thigh", HitZoneKind.Limb, true)]
    public void A_shot_at_a_drawn_part_strikes_the_zone_it_stands_for(string part, HitZoneKind zone, bool walking)
    {
        using var f = new KitFixture();
        var soldier = SoldierFactory.Build(f.Engine, "S", Vector3.Zero, new SoldierSetup());
        // Switched off so that the soldier's own behaviour does not replace the pose set below.
        soldier.Enabled = false;
        if (walking)
        {
            soldier.Rig!.SetPose(4f, aiming: false, crouching: false);
            f.Run(0.4f);
        }

        // Read after the pose has run for 24 frames, so the rays aim at where the part is now.
        var at = soldier.Transform.FindDeep(part)!.Position;
        foreach (var from in new[] { new Vector3(0f, 0f, -5f), new Vector3(5f, 0f, 0f) })
        {
            Assert.True(f.Engine.Physics.Raycast(at + from, -from, out var hit, 10f), $"{part} from {from}: nothing struck");
            Assert.Equal(zone, hit.Collider.GetComponent<SoldierHitZone>()?.Zone);
            Assert.True(hit.Collider.Transform.IsChildOf(soldier.Transform));
        }
    }
}
