/*
 * Tests the points where a game plugs its own rules into the kits: the coordinator, grenade and
 * NPC hooks, along with weapon selection. The private classes are small hooks that record calls or
 * hand out a fixed answer. A test sets one on the fixture's world hooks before the action that
 * consults it, then steps frames so the components can run. Assertions then compare the hook's
 * record with the state of the scene, so both the call and its timing are checked.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

public class MoreSeamTests
{
    private sealed class CoverSetHook(GameObject extraCover) : ICoordinatorHook
    {
        public int Calls { get; private set; }

        public void OnCoordinatorSetUp(AiCoordinator coordinator)
        {
            Calls++;
            extraCover.SetActive(true);
        }
    }

    /// <summary>
    /// Refuses a throw once the count is zero. The count falls when a throw finishes, not when
    /// aiming starts, so a grenade still in the hand is not yet spent.
    /// </summary>
    private sealed class Stock(int count) : IGrenadeStock
    {
        public int Count { get; private set; } = count;

        public bool CanThrow(WeaponSet weapons) => Count > 0;

        public void OnThrowFinished(WeaponSet weapons) => Count--;
    }

    /// <summary>
    /// Logs enabling and hits as text in one list, so a test can check their order as well as their
    /// number. The registry it resolves is whatever the test supplied, or null.
    /// </summary>
    private sealed class NpcLog : INpcHook
    {
        public List<string> Calls { get; } = new();

        public NpcRegistry? Registry { get; init; }

        public void OnNpcEnabled(Npc npc) => Calls.Add("enabled");

        public void OnNpcDamaged(Npc npc, in DamageInfo hit, float remaining) => Calls.Add($"hit {remaining}");

        public NpcRegistry? ResolveRegistry(Npc npc) => Registry;
    }

    [Fact]
    public void The_coordinator_hook_runs_before_cover_is_collected_and_deactivating_soldiers_spares_the_player()
    {
        using var f = new KitFixture();
        var late = f.Create("Late cover", new Vector3(5f, 0f, 0f));
        late.Tag = AiCoordinator.CoverTag;
        // Inactive when the coordinator is created, so this point can be counted only if the hook
        // switches it on before cover is gathered. The count of two below therefore proves the
        // order.
        late.SetActive(false);
        f.Create("Cover", new Vector3(-5f, 0f, 0f)).Tag = AiCoordinator.CoverTag;
        var hook = new CoverSetHook(late);
        f.World.Hooks.Coordinator = hook;
        var player = new PlayerRig(f).Player;
        var soldier = SoldierFactory.Build(f.Engine, "S", new Vector3(0f, 0f, -10f), new SoldierSetup());
        var coordinator = f.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        f.Step(2);

        Assert.Equal(1, hook.Calls);
        Assert.Same(coordinator, f.World.Coordinator);
        Assert.Equal(AiCoordinator.ControllerTag, coordinator.GameObject.Tag);
        Assert.Equal(2, coordinator.CoverPoints.Count);

        coordinator.DeactivateAllSoldiers();

        Assert.False(soldier.GameObject.ActiveSelf);
        Assert.False(soldier.Health!.AnimatedModel!.ActiveSelf);
        Assert.True(player.GameObject.ActiveSelf);
        // The player and the deactivated soldier both stay listed: deactivating does not remove a
        // target.
        Assert.Equal(2, coordinator.Targets.Count);
    }

    [Fact]
    public void The_coordinator_keeps_deactivated_soldiers_but_lets_go_of_destroyed_ones()
    {
        using var f = new KitFixture();
        var coordinator = f.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        var kept = SoldierFactory.Build(f.Engine, "Kept", new Vector3(0f, 0f, -10f), new SoldierSetup());
        var cleared = SoldierFactory.Build(f.Engine, "Cleared", new Vector3(4f, 0f, -10f), new SoldierSetup());
        f.Step(2);
        Assert.Equal(2, coordinator.Targets.Count);

        coordinator.DeactivateAllSoldiers();
        // Both soldiers are inactive by now, so the only difference between them is that one is
        // destroyed. That is what must take it off the target list.
        f.Engine.Destroy(cleared.GameObject);
        f.Step(2);
        SoldierFactory.Build(f.Engine, "Next wave", new Vector3(-4f, 0f, -10f), new SoldierSetup());
        f.Step(2);

        // Sorting the names keeps the check independent of the order in which targets registered.
        Assert.Equal(["Kept", "Next wave"], coordinator.Targets.Select(t => t.GameObject.Name).Order());
        Assert.False(kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void Grenades_come_from_the_stock_hook_one_per_finished_throw()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        var stock = new Stock(1);
        f.World.Hooks.Grenades = stock;
        var thrown = new List<Grenade>();
        f.World.Events.GrenadeThrown += (_, g) => thrown.Add(g);

        // On the first pass the stock holds 1, so holding the button aims and letting go throws,
        // which leaves 0. On the second pass CanThrow is false, so the same input never starts an
        // aim.
        for (int i = 0; i < 2; i++)
        {
            p.Input.GrenadeHold = true;
            f.Run(0.3f);
            Assert.Equal(i == 0, p.Set.AimingGrenade);
            p.Input.GrenadeHold = false;
            f.Run(1.5f);
        }

        Assert.Single(thrown);
        Assert.Equal(0, stock.Count);
        // The weapon must be fully up again, even after the refused second attempt.
        Assert.Equal(1f, p.Set.Raise);
    }

    [Fact]
    public void The_select_routine_lowers_the_old_weapon_shows_the_new_one_and_death_hides_or_drops_it()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR", "Hawk Pistol");
        var rifle = p.Held;
        // Index 2 is the pistol, because the rig puts the unarmed entry at 0 and the rifle at 1.
        p.Set.StartCoroutine(p.Set.SelectWeapon(2, false, false));
        f.Step(3);
        Assert.True(p.Set.IsSwitching);
        Assert.True(p.Set.Raise < 1f);
        // Three frames in, the rifle is still the held weapon while it is being lowered; the
        // pistol takes its place later in the routine.
        Assert.Same(rifle, p.Held);
        f.Run(0.5f);

        Assert.Equal(2, p.Set.CurrentWeapon);
        Assert.Equal("Hawk Pistol", p.Held.GameObject.Name);
        Assert.False(rifle.GameObject.ActiveSelf);
        Assert.False(p.Set.IsSwitching);

        // With dropping turned off, the dead player keeps the pistol as held weapon, so there is
        // still something for HideHeldWeapon to hide.
        p.Set.DropWeaponOnDeath = false;
        var pistol = p.Held;
        p.Player.ApplyDamage(200f);
        Assert.Same(pistol, p.Set.HeldWeapon);
        p.Set.HideHeldWeapon();
        Assert.False(pistol.GameObject.ActiveSelf);
        p.Player.Revive();
        // Selecting the index that is already current must still show the weapon again, since it
        // was hidden without the index changing.
        p.Set.StartCoroutine(p.Set.SelectWeapon(p.Set.CurrentWeapon, false, false));
        f.Step();
        Assert.True(pistol.GameObject.ActiveSelf);
    }

    [Fact]
    public void Npc_hits_pass_through_body_parts_and_the_hook_sees_the_health_left_before_the_death_event()
    {
        using var f = new KitFixture();
        var registry = f.Create("Registry", Vector3.Zero).AddComponent<NpcRegistry>();
        var log = new NpcLog { Registry = registry };
        f.World.Hooks.Npc = log;
        var go = f.Create("Hostage", new Vector3(0f, 0f, -5f));
        var npc = go.AddComponent<Npc>();
        // Writes to the same list as the hook, which makes the order of hook and death event
        // visible.
        npc.DeathEvent = _ => log.Calls.Add("death event");
        var head = f.Sphere("Head", new Vector3(0f, 1.7f, -5f), 0.2f, parent: go.Transform);
        head.AddComponent<NpcBodyPart>().Multiplier = 2f;
        f.Step();

        // The head doubles each hit to 60, so the health goes from 100 to 40 and then to -20. The
        // hook gets the value below zero unclamped, and the third hit adds no entry because the
        // NPC is already dead.
        DamageRouter.Send(head, new DamageInfo { Amount = 30f });
        DamageRouter.Send(head, new DamageInfo { Amount = 30f });
        DamageRouter.Send(head, new DamageInfo { Amount = 30f });

        Assert.Equal(["enabled", "hit 40", "hit -20", "death event"], log.Calls);
        Assert.True(npc.IsDead);
        Assert.Contains(npc, registry.Npcs);
    }
}
