using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Enemies;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.WeaponSystem;

/// <summary>
/// The weapon a fresh profile starts with, as the content makes it, against the content's soldiers: with
/// the reticle on a soldier's chest at a fighting distance, the held trigger kills him in a handful of hits.
/// </summary>
public class StarterRifleTests
{
    [Theory]
    [InlineData("Rifleman", 30f, 5)]
    [InlineData("Marksman", 30f, 5)]
    [InlineData("Gunner", 30f, 6)]
    [InlineData("Rifleman", 20f, 4)]
    public void The_starter_rifle_held_on_a_soldiers_chest_kills_him_in_a_handful_of_rounds(string kind, float distance, int hitsAtMost)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        engine.Scenes.Register("Range", _ => { });
        engine.Scenes.LoadSceneImmediate("Range");
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var roster = engine.Container.Get<WeaponRoster>();
        var starter = roster.Store[6].Handling; // the store's seventh weapon is the one a fresh profile owns
        var player = PlayerFactory.Build(engine, Vector3.Zero, [roster.Handlings[0], starter], 1, withControls: false);
        var soldier = SoldierFactory.Build(engine, "Target", new Vector3(0f, 0f, -distance), engine.Container.Get<EnemyKinds>().Get(kind));
        engine.Step(1f / 60f);
        soldier.Enabled = false; // he stands where he is: the figures are the rifle's, not his dodging
        var chest = soldier.GameObject.GetComponentsInChildren<SoldierHitZone>().First(z => z.Zone == HitZoneKind.Body).GetComponent<Collider>()!;
        var gun = player.Weapons!.HeldWeapon!;
        float health = soldier.Health!.Health;
        int hits = 0;
        for (int frame = 0; frame < 600 && !soldier.Health.IsDead && gun.LoadedBullets > 0; frame++)
        {
            var view = player.View!;
            view.Rotation = MathEx.LookRotation(chest.Bounds.Center - view.Position);
            player.InputState!.FirePress = frame == 0;
            player.InputState.FireHold = true;
            engine.Step(1f / 60f);
            if (soldier.Health.Health < health)
            {
                hits++;
                health = soldier.Health.Health;
            }
        }

        Assert.True(soldier.Health.IsDead, $"{kind} at {distance} m alive with {soldier.Health.Health} after {gun.ShotsFired} rounds, {hits} hits");
        Assert.InRange(hits, 1, hitsAtMost);
        Assert.True(gun.ShotsFired <= hitsAtMost + 3, $"{gun.ShotsFired} rounds for {hits} hits");
    }
}
