using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The game's changes inside the two kits, installed once per engine: armour and the won level change
/// how the player takes hits, the player's death fails the level, the aim ray drives auto-fire and the
/// reticle, grenades come from the stock, soldier deaths reach the wave manager, the coordinator picks
/// its cover set, the weapon model's shells follow shots and reloads, and hits show the floating
/// health bars and reach the hostages (LevelKitHooks.Objectives.cs); in team deathmatch, named
/// bullets, kill credit, replacements and the player's respawn (LevelKitHooks.Match.cs).
/// </summary>
public sealed partial class LevelKitHooks : IPlayerDamageHook, IPlayerDeathHook, IPlayerFrameHook, IWeaponSetHook, IGrenadeStock, ISoldierDeathHook, ICoordinatorHook, INpcHook
{
    private readonly GameEngine engine;

    // The player's own parts, looked up once per player rather than every frame.
    private readonly PlayerAimStep aim = new();

    private readonly ILevelProfile profile;
    private readonly LevelFlags flags;
    private readonly MatchStatics matches;

    private LevelKitHooks(GameEngine engine)
    {
        this.engine = engine;
        profile = engine.Container.Get<ILevelProfile>();
        flags = engine.Container.Get<LevelFlags>();
        matches = engine.Container.Get<MatchStatics>();
    }

    /// <summary>Tag of the enemy soldiers' hit zones: the aim ray fires at it under auto-fire.</summary>
    public const string HitBoxTag = "HitBox";

    /// <summary>Fills the kit hook slots of <paramref name="engine"/> and listens to the kit events (once).</summary>
    public static void Install(GameEngine engine)
    {
        var world = KitWorld.Of(engine);
        if (world.Hooks.PlayerDamage is LevelKitHooks)
        {
            return;
        }

        var hooks = new LevelKitHooks(engine);
        world.Hooks.PlayerDamage = hooks;
        world.Hooks.PlayerDeath = hooks;
        world.Hooks.PlayerFrame = hooks;
        world.Hooks.WeaponSetFrame = hooks;
        world.Hooks.Npc = hooks;
        world.Hooks.Grenades = hooks;
        world.Hooks.SoldierDeath = hooks;
        world.Hooks.Coordinator = hooks;
        world.Hooks.SoldierBullet = hooks;
        world.Events.GunShot += OnGunShot;
        world.Events.WeaponShot += OnWeaponShot;
        world.Events.Reloaded += OnReloaded;
        world.Events.BulletHit += OnBulletHit;
        world.Events.BlastReached += OnBlastReached;
        hooks.InstallObjectives(world);
    }

    public bool IgnoreHit(FpsPlayer player, in DamageInfo hit) => InGameController.Instance is { isMissionComplete: true };

    public float Absorb(FpsPlayer player, in DamageInfo hit, float damage)
    {
        var armour = player.GetComponent<PlayerDamageHook>();
        return armour?.ResolveHit(damage, invulnerable: false) == PlayerHitOutcome.Absorbed ? 0f : damage;
    }

    public void BeforeDeath(FpsPlayer player, in DamageInfo hit)
    {
        OnMatchPlayerDying();
        player.GetComponent<PlayerDamageHook>()?.OnPlayerDied();
    }

    public void AfterDeath(FpsPlayer player, in DamageInfo hit) => OnMatchPlayerDied(player, hit);

    public void OnPlayerFrame(FpsPlayer player) => aim.Run(player, InGameController.Instance is { isAutoFire: true });

    /// <summary>In team deathmatch a dead player's weapon is hidden, not dropped; the respawn selects it again.</summary>
    public void OnWeaponSetFrame(WeaponSet weapons)
    {
        if (!flags.IsTdm)
        {
            return;
        }

        weapons.DropWeaponOnDeath = false;
        if (weapons.Player is { HitPoints: < 1f })
        {
            weapons.HideHeldWeapon();
        }
    }

    /// <summary>NPCs join the level controller's registry; without one, the kit's "NPC Manager".</summary>
    public Kits.Npcs.NpcRegistry? ResolveRegistry(Kits.Npcs.Npc npc) => InGameController.Instance?.NPCMgr;

    public bool CanThrow(WeaponSet weapons) =>
        engine.Prefs.GetString(ProfileKeys.UnlockedAll) == "true" || profile.GetGrenadeCount() > 0;

    public void OnThrowFinished(WeaponSet weapons)
    {
        if (engine.Prefs.GetString(ProfileKeys.UnlockedAll) == "true")
        {
            return;
        }

        profile.ConsumeGrenade(1);
        InGameController.Instance?.ref_InGameUIController?.UpdateGrenadeText();
    }

    public void OnSoldierDeath(SoldierHealth soldier, in DamageInfo killingHit)
    {
        if (OnMatchSoldierDeath(soldier, killingHit))
        {
            return;
        }

        var marker = soldier.GetComponent<EnemyMarker>();
        if (marker is null)
        {
            return;
        }

        if (killingHit.KillerName is { } killer)
        {
            marker.CreditKiller(killer);
        }

        marker.ReportDeath();
    }

    public void OnCoordinatorSetUp(AiCoordinator coordinator)
    {
        var sets = coordinator.GetComponent<CoverSets>();
        if (sets is null)
        {
            return;
        }

        foreach (var set in sets.coverSets)
        {
            set?.SetActive(false);
        }

        string mission = MissionManager.Instance?.GetSelectedMission() ?? sets.missionNameIfRunningInGameScene;
        int pick = KitRules.CoverSet(mission);
        if (pick < sets.coverSets.Length)
        {
            sets.coverSets[pick]?.SetActive(true);
        }
    }

    private static void OnWeaponShot(Weapon weapon, int loaded)
    {
        if (loaded > 8 || weapon.GetComponent<FPSWeaponShellHandle>() is not { } shells)
        {
            return;
        }

        shells.isAmmoLeftEqualToBeltCount(loaded);
        shells.CallEventRGPLauncher();
    }

    private static void OnReloaded(Weapon weapon, int loaded, bool oneAtATime)
    {
        if (oneAtATime || weapon.GetComponent<FPSWeaponShellHandle>() is { isBeltShell: true })
        {
            weapon.GetComponent<FPSWeaponShellHandle>()?.CallEventShellReload();
        }
    }

    private static void OnBulletHit(Weapon weapon, KitRayHit hit, float damage)
    {
        var struck = hit.Collider.GameObject;
        if (struck.Layer == 0)
        {
            struck.GetComponentInParent<IArmouredTarget>()?.ApplyDamage(damage * 0.5f, weapon.Transform.Position);
        }
    }

    private static void OnBlastReached(BlastInfo blast, Engine.Collider collider)
    {
        var struck = collider.GameObject;
        if (struck.Layer == 0)
        {
            struck.GetComponentInParent<IArmouredTarget>()?.ApplyDamage(blast.Damage, blast.Center);
        }
    }
}
