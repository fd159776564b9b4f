using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits;

/// <summary>Kit-wide moments the game and the effects listen to. Raised on the main thread inside the frame.</summary>
public sealed class KitEvents
{
    /// <summary>The player lost health: player, the hit, health after it.</summary>
    public event Action<FpsPlayer, DamageInfo, float>? PlayerDamaged;

    /// <summary>The player died from this hit (after the kit's death step).</summary>
    public event Action<FpsPlayer, DamageInfo>? PlayerDied;

    /// <summary>A player weapon fired: the weapon and the rounds left loaded after the shot.</summary>
    public event Action<Weapon, int>? WeaponShot;

    /// <summary>A player weapon's bullet or blade hit something: weapon, the hit, the damage the weapon deals.</summary>
    public event Action<Weapon, KitRayHit, float>? BulletHit;

    /// <summary>Rounds went into a clip: weapon, rounds loaded now, true when one round at a time.</summary>
    public event Action<Weapon, int, bool>? Reloaded;

    /// <summary>A grenade left the player's hand.</summary>
    public event Action<WeaponSet, Grenade>? GrenadeThrown;

    /// <summary>A blast reached a collider (raised once per collider inside the radius).</summary>
    public event Action<BlastInfo, Collider>? BlastReached;

    /// <summary>A blast went off (after its damage).</summary>
    public event Action<BlastInfo>? Exploded;

    /// <summary>A living soldier took a hit: its health, the hit, its health after it (the killing hit too, before the death).</summary>
    public event Action<SoldierHealth, DamageInfo, float>? SoldierDamaged;

    /// <summary>A soldier died: its health and the hit that killed it (attacker, killer name).</summary>
    public event Action<SoldierHealth, DamageInfo>? SoldierDied;

    /// <summary>A soldier gun fired: the gun and the bullet just taken from the pool, before it flies.</summary>
    public event Action<SoldierGun, SoldierBullet>? GunShot;

    /// <summary>A soldier bullet hit something that is not of its friendly tag.</summary>
    public event Action<SoldierBullet, KitRayHit>? SoldierBulletHit;

    /// <summary>An NPC took a hit: the NPC, the hit, its health after it.</summary>
    public event Action<Npc, DamageInfo, float>? NpcDamaged;

    /// <summary>A sound should play: clip name and world position.</summary>
    public event Action<string, Vector3>? SoundRequested;

    /// <summary>A bullet struck a surface: point, surface normal, the struck object.</summary>
    public event Action<Vector3, Vector3, GameObject>? Impact;

    internal void RaisePlayerDamaged(FpsPlayer p, in DamageInfo hit, float after) => PlayerDamaged?.Invoke(p, hit, after);

    internal void RaisePlayerDied(FpsPlayer p, in DamageInfo hit) => PlayerDied?.Invoke(p, hit);

    internal void RaiseWeaponShot(Weapon w, int loaded) => WeaponShot?.Invoke(w, loaded);

    internal void RaiseBulletHit(Weapon w, in KitRayHit hit, float damage) => BulletHit?.Invoke(w, hit, damage);

    internal void RaiseReloaded(Weapon w, int loaded, bool single) => Reloaded?.Invoke(w, loaded, single);

    internal void RaiseGrenadeThrown(WeaponSet s, Grenade g) => GrenadeThrown?.Invoke(s, g);

    internal void RaiseBlastReached(in BlastInfo b, Collider c) => BlastReached?.Invoke(b, c);

    internal void RaiseExploded(in BlastInfo b) => Exploded?.Invoke(b);

    internal void RaiseSoldierDamaged(SoldierHealth h, in DamageInfo hit, float after) => SoldierDamaged?.Invoke(h, hit, after);

    internal void RaiseSoldierDied(SoldierHealth h, in DamageInfo hit) => SoldierDied?.Invoke(h, hit);

    internal void RaiseGunShot(SoldierGun g, SoldierBullet b) => GunShot?.Invoke(g, b);

    internal void RaiseSoldierBulletHit(SoldierBullet b, in KitRayHit hit) => SoldierBulletHit?.Invoke(b, hit);

    internal void RaiseNpcDamaged(Npc n, in DamageInfo hit, float remaining) => NpcDamaged?.Invoke(n, hit, remaining);

    internal void RaiseSound(string name, Vector3 at) => SoundRequested?.Invoke(name, at);

    internal void RaiseImpact(Vector3 point, Vector3 normal, GameObject struck) => Impact?.Invoke(point, normal, struck);
}
