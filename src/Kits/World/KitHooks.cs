using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits;

/// <summary>
/// Hook slots through which the game changes the kits at fixed moments. Each slot is optional: an
/// empty slot leaves the kit's own behaviour. The kits call them; gameplay code never does.
/// </summary>
public sealed class KitHooks
{
    public IPlayerDamageHook? PlayerDamage { get; set; }

    public IPlayerDeathHook? PlayerDeath { get; set; }

    /// <summary>Runs every frame on the player; when set it replaces the kit's own aim ray and reticle step.</summary>
    public IPlayerFrameHook? PlayerFrame { get; set; }

    /// <summary>Runs every frame on the weapon set.</summary>
    public IWeaponSetHook? WeaponSetFrame { get; set; }

    /// <summary>The grenade stock; without it the weapon set counts its own <see cref="WeaponSet.GrenadeCount"/>.</summary>
    public IGrenadeStock? Grenades { get; set; }

    public ISoldierBulletHook? SoldierBullet { get; set; }

    public ISoldierDeathHook? SoldierDeath { get; set; }

    public ICoordinatorHook? Coordinator { get; set; }

    public INpcHook? Npc { get; set; }
}

/// <summary>Changes how the player takes a hit.</summary>
public interface IPlayerDamageHook
{
    /// <summary>True to ignore the hit entirely (nothing is touched, no effect plays).</summary>
    bool IgnoreHit(FpsPlayer player, in DamageInfo hit);

    /// <summary>
    /// Runs after the melee block and only when the player is not invulnerable; returns the damage
    /// left for the player's health (armour may take all of it and return 0).
    /// </summary>
    float Absorb(FpsPlayer player, in DamageInfo hit, float damage);
}

/// <summary>Runs around the player's death: before and after the kit's own death step (death sound, input stopped).</summary>
public interface IPlayerDeathHook
{
    void BeforeDeath(FpsPlayer player, in DamageInfo hit);

    void AfterDeath(FpsPlayer player, in DamageInfo hit);
}

/// <summary>The player's per-frame step (aim ray, reticle colour, automatic fire).</summary>
public interface IPlayerFrameHook
{
    void OnPlayerFrame(FpsPlayer player);
}

/// <summary>The weapon set's per-frame step.</summary>
public interface IWeaponSetHook
{
    void OnWeaponSetFrame(WeaponSet weapons);
}

/// <summary>Where thrown grenades come from.</summary>
public interface IGrenadeStock
{
    /// <summary>Whether a grenade may be thrown now.</summary>
    bool CanThrow(WeaponSet weapons);

    /// <summary>A throw has just finished (the grenade left the hand).</summary>
    void OnThrowFinished(WeaponSet weapons);
}

/// <summary>A soldier bullet hit something whose tag differs from the bullet's friendly tag.</summary>
public interface ISoldierBulletHook
{
    /// <summary>Returns true when the hook dealt the damage itself, so the kit skips its own damage message.</summary>
    bool OnBulletHit(SoldierBullet bullet, in KitRayHit hit);
}

/// <summary>Runs on a soldier's first death, before the kit's falling body, collider and gun handling.</summary>
public interface ISoldierDeathHook
{
    void OnSoldierDeath(SoldierHealth soldier, in DamageInfo killingHit);
}

/// <summary>Runs when the scene's coordinator sets up, before it collects the cover points tagged "Cover".</summary>
public interface ICoordinatorHook
{
    void OnCoordinatorSetUp(AiCoordinator coordinator);
}

/// <summary>Hooks of the player kit's simple NPCs.</summary>
public interface INpcHook
{
    /// <summary>The NPC became enabled (look up per-NPC extras here).</summary>
    void OnNpcEnabled(Npc npc);

    /// <summary>A living NPC took a hit; <paramref name="remaining"/> is its health after it, before any death step.</summary>
    void OnNpcDamaged(Npc npc, in DamageInfo hit, float remaining);

    /// <summary>The registry the NPC joins when it starts; null falls back to the scene object named "NPC Manager".</summary>
    NpcRegistry? ResolveRegistry(Npc npc);
}
