/*
 * Checks that a soldier or a player can be put back into play without leftovers from its previous
 * life. The soldier goes through the pool: taken, killed, returned and taken again, with its
 * health, gun, rig and colliders checked on the way. The player is checked for placement,
 * restocking and showing its weapon again, through the rig. A final test covers the short
 * protection during which a soldier ignores hits.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

/// <summary>What a respawn asks of the kits: a fallen pooled soldier comes back whole, the player is put elsewhere with fresh rounds.</summary>
public class RespawnTests
{
    private sealed class DeathCount : ISoldierDeathHook
    {
        public int Deaths { get; private set; }

        public void OnSoldierDeath(SoldierHealth soldier, in DamageInfo killingHit) => Deaths++;
    }

    [Fact]
    public void A_fallen_soldier_taken_from_the_pool_again_stands_fights_and_can_die_again()
    {
        using var f = new KitFixture();
        var deaths = new DeathCount();
        f.World.Hooks.SoldierDeath = deaths;
        // The trooper's gun fires pooled bullets by this name, so the template has to exist before
        // the soldier shoots later in the test.
        f.Engine.Templates.Register("Bullet", (e, parent) => e.CreateObject("Bullet", parent));
        f.Engine.Templates.Register("Trooper", (e, parent) =>
            SoldierFactory.Build(e, "Trooper", Vector3.Zero, new SoldierSetup { Team = 1, TeamTag = "Enemy", Health = 50f, Shield = 10f }).GameObject);
        var pool = f.World.Pool;
        // One trooper is made up front and the first Take uses it. The created count must still be
        // 1 after the second Take, which proves reuse.
        pool.AddEntry("Trooper", "Trooper", prewarm: 1);
        var soldier = pool.Take("Trooper", new Vector3(0f, 0f, -10f), Quaternion.Identity)!.GetComponent<Soldier>()!;
        f.Step(2);

        Kill(soldier);
        f.Step();
        Assert.True(soldier.IsDead);
        Assert.True(soldier.Rig!.Fallen);
        Assert.False(soldier.Gun!.Enabled);
        // A fallen soldier must have its colliders off, and the same list is checked for being on
        // again after the second Take.
        Assert.All(Colliders(soldier), c => Assert.False(c.Enabled));

        pool.Return(soldier.GameObject);
        var again = pool.Take("Trooper", new Vector3(5f, 0f, -12f), Quaternion.Identity)!.GetComponent<Soldier>()!;
        Assert.Same(soldier, again); // the same object, nothing new made
        Assert.Equal(1, pool.CreatedCount("Trooper"));
        Assert.False(again.IsDead);
        Assert.Equal(SoldierState.Idle, again.State);
        Assert.Equal(50f, again.Health!.Health);
        Assert.Equal(10f, again.Health.Shield);
        Assert.True(again.Health.Enabled);
        Assert.True(again.Self!.IsAlive);
        Assert.False(again.Rig!.Fallen);
        Assert.True(again.Gun!.Enabled);
        // The reused gun starts with a full clip, whatever was left in it before.
        Assert.Equal(again.Gun.ClipSize, again.Gun.Loaded);
        Assert.All(Colliders(again), c => Assert.True(c.Enabled));

        // It fights: it sees and shoots an enemy put before it.
        var enemy = f.Create("Enemy", new Vector3(5f, 0f, -22f)).AddComponent<Targetable>();
        // The trooper is on team 1, so team 0 makes this a foe. It stands 10 units along -Z from
        // the trooper, which was placed with the identity rotation and so faces that way.
        enemy.Team = 0;
        f.Run(3f);
        Assert.Same(enemy, again.Target);
        Assert.True(again.Gun.ShotsFired > 0);

        // And its next death is a death of its own, reported again.
        Kill(again);
        Assert.True(again.IsDead);
        // One death from each life. A death flag left over from the first would keep this at 1.
        Assert.Equal(2, deaths.Deaths);
    }

    [Fact]
    public void The_player_put_at_a_spawn_point_faces_its_heading_with_the_view_level_and_walks_from_there()
    {
        using var f = new KitFixture();
        var rig = new PlayerRig(f, "Ranger AR");
        var look = rig.Player.Look!;
        // Tilts the view beforehand, so the zero pitch below can come only from PlaceAt.
        look.Pitch = 30f;
        var heading = MathEx.YawPitch(90f, 0f);

        rig.Player.PlaceAt(new Vector3(20f, 0f, 5f), heading);
        rig.Input.MoveY = 1f;
        f.Run(0.5f);

        Assert.Equal(90f, look.Yaw, 3);
        Assert.Equal(0f, look.Pitch);
        var moved = rig.Player.Transform.Position - new Vector3(20f, 0f, 5f);
        var expected = Vector3.Transform(-Vector3.UnitZ, heading);
        // Height is flattened out first, so that only the walking direction counts. A dot product
        // above 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(Vector3.Normalize(MathEx.Flat(moved)), expected) > 0.99f, $"walked along {moved}, not {expected}");
    }

    // Rounds loaded and in reserve before the restock; the rifle's figures give it a clip of 30 and 180 in reserve.
    [Theory]
    [InlineData(3, 0, 180)]
    [InlineData(0, 12, 180)]
    [InlineData(30, 250, 250)]
    public void Restocking_fills_the_clip_and_gives_back_at_least_the_starting_reserve(int loaded, int reserve, int reserveAfter)
    {
        using var f = new KitFixture();
        var rig = new PlayerRig(f, "Ranger AR");
        var w = rig.Held;
        w.LoadedBullets = loaded;
        w.Ammo = reserve;

        // The reserve becomes the larger of its present value and 180: 12 rises to 180, while 250
        // is kept. The clip is filled without charging the reserve, since 3 loaded and 0 in
        // reserve ends as 30 and 180, not 153.
        rig.Set.Restock();

        Assert.Equal(30, w.LoadedBullets);
        Assert.Equal(reserveAfter, w.Ammo);
    }

    [Fact]
    public void Selecting_the_current_weapon_again_shows_the_hidden_weapon_and_raises_it_without_a_routine()
    {
        using var f = new KitFixture();
        var rig = new PlayerRig(f, "Ranger AR", "Hawk Pistol");
        var rifle = rig.Held;
        // A switch to the pistol is under way (the rifle going down) when the rifle is hidden and the set
        // is told to show its weapon again: the switch is called off.
        rig.Set.StartCoroutine(rig.Set.SelectWeapon(2, false, false));
        f.Step();
        rig.Set.HideHeldWeapon();

        rig.Set.SelectAgain();
        Assert.Same(rifle, rig.Held);
        Assert.True(rifle.GameObject.ActiveSelf);
        Assert.True(rig.Set.IsSwitching);
        // The raise starts again from the bottom although the rifle was only partly lowered, and
        // IsSwitching stays true until it is fully up.
        Assert.Equal(0f, rig.Set.Raise);
        // Running for just the switch time must be enough. If the cancelled routine were still
        // alive, it would go on to bring in the pistol.
        f.Run(rig.Set.SwitchTime);

        Assert.Equal(1f, rig.Set.Raise);
        Assert.False(rig.Set.IsSwitching);
        Assert.Same(rifle, rig.Held);
    }

    [Fact]
    public void A_soldier_under_protection_takes_no_hit_until_it_runs_out()
    {
        using var f = new KitFixture();
        var soldier = SoldierFactory.Build(f.Engine, "S", new Vector3(0f, 0f, -10f), new SoldierSetup { Health = 100f });
        f.Step();
        // The limit is a moment in game time, not a duration, so it is built from the current
        // time. The run of 1.1 seconds below passes it.
        soldier.Health!.ProtectedUntil = f.Engine.Time.GameTime + 1f;
        var zone = soldier.GetComponentInChildren<SoldierHitZone>()!;
        var hit = new DamageInfo { Amount = 30f, AttackerPosition = Vector3.Zero };

        zone.ReceiveDamage(hit);
        Assert.Equal(100f, soldier.Health.Health);
        f.Run(1.1f);
        zone.ReceiveDamage(hit);
        // Only a loss is required, not an exact figure, because the hit goes through whichever
        // zone was found first.
        Assert.True(soldier.Health.Health < 100f);
    }

    /// <summary>
    /// Sends 500 damage through a hit zone, far above the trooper's 50 health and 10 shield, so one
    /// call kills. The attacker is put 5 units to the soldier's +Z side.
    /// </summary>
    private static void Kill(Soldier soldier)
    {
        var zone = soldier.GetComponentInChildren<SoldierHitZone>()!;
        zone.ReceiveDamage(new DamageInfo { Amount = 500f, AttackerPosition = soldier.Transform.Position + new Vector3(0f, 0f, 5f) });
    }

    private static List<Collider> Colliders(Soldier soldier)
    {
        var list = new List<Collider>();
        soldier.GameObject.CollectInChildren(list, includeInactive: true);
        // Assert.All passes on an empty list, so without this check a soldier with no colliders
        // would satisfy the callers for nothing.
        Assert.NotEmpty(list);
        return list;
    }
}
