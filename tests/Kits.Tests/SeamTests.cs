/*
 * Tests what the kits tell the outside world about damage, death and shooting, and in what order.
 * Hooks can change or observe an outcome while it is being worked out, and events report it; the
 * tests subscribe to both and collect what arrives. The recorders copy values at the moment of the
 * call, because objects such as bullets and dying players change right afterwards. Damage is
 * applied directly or through hit zones, while the player's weapons are fired through the rig's
 * input.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Player;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

public class SeamTests
{
    private sealed class ArmourHook(float armour, bool missionComplete) : IPlayerDamageHook
    {
        public float Armour { get; private set; } = armour;

        public bool IgnoreHit(FpsPlayer player, in DamageInfo hit) => missionComplete;

        /// <summary>
        /// Returns the damage left for health. Any armour above zero swallows the whole hit, even
        /// one larger than itself: 30 armour against 50 damage ends at 0 armour and passes nothing
        /// on.
        /// </summary>
        public float Absorb(FpsPlayer player, in DamageInfo hit, float damage)
        {
            if (Armour <= 0f)
            {
                return damage;
            }

            Armour = MathF.Max(0f, Armour - damage);
            return 0f;
        }
    }

    /// <summary>
    /// Writes the victim's state into the text at the moment of the call, which shows how far the
    /// death had got when each hook ran.
    /// </summary>
    private sealed class DeathLog : IPlayerDeathHook, ISoldierDeathHook
    {
        public List<string> Calls { get; } = new();

        public void BeforeDeath(FpsPlayer player, in DamageInfo hit) => Calls.Add($"before dead={player.IsDead} hp={player.HitPoints}");

        public void AfterDeath(FpsPlayer player, in DamageInfo hit) => Calls.Add($"after dead={player.IsDead} look={player.Look!.Enabled}");

        public void OnSoldierDeath(SoldierHealth soldier, in DamageInfo killingHit) => Calls.Add($"soldier {soldier.GameObject.Name} state={soldier.Soldier!.State} by={killingHit.KillerName}");
    }

    [Theory]
    [InlineData(0f, false, 15f, 85f, 0f)]
    [InlineData(30f, false, 50f, 100f, 0f)]
    [InlineData(100f, false, 20f, 100f, 80f)]
    [InlineData(100f, true, 20f, 100f, 100f)]
    public void Player_damage_goes_through_the_hook_and_reports_health_after_the_hit(float armour, bool missionComplete, float damage, float healthAfter, float armourAfter)
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        var hook = new ArmourHook(armour, missionComplete);
        f.World.Hooks.PlayerDamage = hook;
        var seen = new List<(float Amount, float After)>();
        f.World.Events.PlayerDamaged += (_, hit, after) => seen.Add((hit.Amount, after));

        p.Player.ApplyDamage(damage, attacker: null, isMeleeAttack: false);

        Assert.Equal(healthAfter, p.Player.HitPoints);
        Assert.Equal(armourAfter, hook.Armour);
        // The event carries the damage as dealt, not what got past the armour, so the second case
        // reports 50 with health still at 100. An ignored hit raises no event.
        Assert.Equal(missionComplete ? [] : new[] { (damage, healthAfter) }, seen);
    }

    [Fact]
    public void Player_death_runs_the_hook_around_the_kit_death_once()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        var log = new DeathLog();
        f.World.Hooks.PlayerDeath = log;
        var died = new List<float>();
        f.World.Events.PlayerDied += (_, hit) => died.Add(hit.Amount);
        var sounds = new List<string>();
        f.World.Events.SoundRequested += (name, _) => sounds.Add(name);
        p.Player.HitPoints = 10f;

        p.Player.ApplyDamage(15f);
        // Hits a player who is already dead; neither the hooks nor the event may fire a second
        // time.
        p.Player.ApplyDamage(15f);

        // In the first hook the health is already 0 but the player does not yet count as dead. By
        // the second, the death is complete and the look is switched off. The overkill of 5 does
        // not show as negative health.
        Assert.Equal(["before dead=False hp=0", "after dead=True look=False"], log.Calls);
        Assert.Equal([15f], died);
        Assert.Equal(0f, p.Player.HitPoints);
        Assert.False(p.Player.Body!.InputEnabled);
        Assert.Contains(p.Player.DeathSound, sounds);
        Assert.Equal(0, p.Player.HealthText);
    }

    [Fact]
    public void A_melee_blow_from_the_front_is_halved_while_blocking_with_a_blade()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Monster Axe");
        // Zoom is the blocking input when the held weapon is a blade, and it stays down for both
        // blows.
        p.Input.ZoomHold = true;
        // The player looks along -Z, so negative z is in front and positive z is behind.
        var front = f.Create("Attacker", new Vector3(0f, 0f, -1.5f)).Transform;
        var back = f.Create("Sneak", new Vector3(0f, 0f, 1.5f)).Transform;

        p.Player.ApplyDamage(20f, front, isMeleeAttack: true);
        p.Player.ApplyDamage(20f, back, isMeleeAttack: true);

        // The blow from the front costs 10 and the one from behind the full 20, so 100 goes to 70.
        Assert.Equal(70f, p.Player.HitPoints);
    }

    [Fact]
    public void Soldier_death_is_reported_once_with_the_killer_after_the_hook()
    {
        using var f = new KitFixture();
        var soldier = SoldierFactory.Build(f.Engine, "Rook", Vector3.Zero, new SoldierSetup());
        f.Step();
        var log = new DeathLog();
        f.World.Hooks.SoldierDeath = log;
        var deaths = new List<(string Name, string? Killer)>();
        f.World.Events.SoldierDied += (h, hit) => deaths.Add((h.GameObject.Name, hit.KillerName));
        var head = soldier.GameObject.GetComponentsInChildren<SoldierHitZone>().First(z => z.Zone == HitZoneKind.Head);

        head.ReceiveDamage(new DamageInfo { Amount = 30f, KillerName = "Nomad" });
        Assert.Empty(deaths);
        // The second head hit kills and names the killer. The third comes from someone else and
        // must neither add a death nor replace that name.
        head.ReceiveDamage(new DamageInfo { Amount = 30f, KillerName = "Nomad" });
        head.ReceiveDamage(new DamageInfo { Amount = 30f, KillerName = "Falcon" });

        Assert.Equal([("Rook", (string?)"Nomad")], deaths);
        // The state is still Idle inside the hook, so the hook runs before the soldier changes to
        // Dead. Code in the hook can therefore see what the soldier was doing when it was killed.
        Assert.Equal(["soldier Rook state=Idle by=Nomad"], log.Calls);
        Assert.Equal(SoldierState.Dead, soldier.State);
        Assert.False(soldier.Gun!.Enabled);
        Assert.False(soldier.Gun.Model!.ActiveSelf);
        Assert.False(soldier.Self!.IsAlive);
    }

    [Fact]
    public void Gun_shot_hands_over_a_pooled_bullet_before_it_flies_and_the_bullet_hit_reports_what_it_struck()
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register("Bullet", (e, parent) => e.CreateObject("Bullet", parent));
        var gunGo = f.Create("Gun", new Vector3(0f, 1f, 0f));
        var gun = gunGo.AddComponent<SoldierGun>();
        // Without spread the bullet flies straight along -Z into the target.
        gun.Spread = 0f;
        gun.Damage = 9f;
        var target = f.Sphere("Target", new Vector3(0f, 1f, -20f), 0.5f, "Ally").AddComponent<DamageRecorder>();
        var shots = new List<(string Entry, bool Flying, Vector3 At)>();
        // Flying and the position are read inside the event, as both differ once the bullet has
        // left. Listeners get it at the muzzle, before launch.
        f.World.Events.GunShot += (g, b) => shots.Add((b.GetComponent<PooledObject>()!.EntryName, b.Flying, b.Transform.Position));
        var hits = new List<string>();
        f.World.Events.SoldierBulletHit += (b, hit) => hits.Add(hit.GameObject.Name);
        f.Step();

        Assert.True(gun.TryFire(new Vector3(0f, 1f, -20f)));
        f.Run(0.5f);

        Assert.Equal([("Bullet", false, new Vector3(0f, 1f, 0f))], shots);
        Assert.Equal(["Target"], hits);
        Assert.Equal(9f, Assert.Single(target.Hits).Amount);
        // The bullet must be back in the pool after its hit, ready for the next shot.
        Assert.Equal(1, f.World.Pool.FreeCount("Bullet"));
    }

    [Fact]
    public void Weapon_shot_bullet_hit_and_reload_report_the_weapon_and_its_rounds()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Kestrel DMR", "Longbow Sniper");
        var target = f.Sphere("Barrel", new Vector3(0f, 1.6f, -15f), 0.6f, "Metal").AddComponent<DamageRecorder>();
        var shots = new List<(string, int)>();
        var hits = new List<(string, string, float)>();
        var reloads = new List<(string, int, bool)>();
        // The number is what remains after the shot, so a full clip of 15 reports 14 and then 13.
        f.World.Events.WeaponShot += (w, loaded) => shots.Add((w.GameObject.Name, loaded));
        f.World.Events.BulletHit += (w, hit, dmg) => hits.Add((w.GameObject.Name, hit.GameObject.Name, dmg));
        f.World.Events.Reloaded += (w, loaded, single) => reloads.Add((w.GameObject.Name, loaded, single));

        p.Pull();
        f.Run(0.5f);
        p.Pull();
        p.PressReload();
        f.Run(3f);
        p.Set.SelectNext();
        // Gives the weapon change time to finish, so that Held is the sniper rifle when its rounds
        // are set.
        f.Run(1f);
        p.Held.LoadedBullets = 3;
        p.PressReload();
        f.Run(2f);

        Assert.Equal([("Kestrel DMR", 14), ("Kestrel DMR", 13)], shots);
        Assert.Equal([("Kestrel DMR", "Barrel", 55f), ("Kestrel DMR", "Barrel", 55f)], hits);
        Assert.True(target.Hits.All(h => h.FromPlayer && h.Amount == 55f));
        // The first weapon reloads its clip in one go and reports once. The second loads round by
        // round, so starting from 3 it reports 4 and then 5, with the last value true for single
        // loading.
        Assert.Equal([("Kestrel DMR", 15, false), ("Longbow Sniper", 4, true), ("Longbow Sniper", 5, true)], reloads);
    }
}
