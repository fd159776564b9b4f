using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Level;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Objectives.KitHooks;

// Team deathmatch inside the kits: bullets carry their shooter's name, a named hit credits its killer,
// a soldier's death brings in its replacement and scores for the other team, and the player's death
// scores for the enemy and starts his respawn. After the match is over no kill counts and nobody is
// credited: the result on the card and the scoreboard stays the one the match ended with.
public sealed partial class LevelKitHooks : ISoldierBulletHook
{
    /// <summary>A soldier gun fired: a bullet of a named soldier carries his name.</summary>
    private static void OnGunShot(SoldierGun gun, SoldierBullet bullet)
    {
        if (gun.Shooter?.GameObject.GetComponent<TDM_Handler>() is not { } shooter || bullet.GetComponent<TDM_Bullet>() is not { } named)
        {
            return;
        }

        named.killerName = shooter._soldierName;
    }

    /// <summary>A named bullet deals its hit itself, with the shooter's name; any other bullet is left to the kit.</summary>
    public bool OnBulletHit(SoldierBullet bullet, in KitRayHit hit)
    {
        if (bullet.GetComponent<TDM_Bullet>() is not { killerName.Length: > 0 } named)
        {
            return false;
        }

        var struck = hit.GameObject;
        var info = new DamageInfo
        {
            Amount = bullet.Damage,
            Point = hit.Point,
            Direction = bullet.Transform.Forward,
            AttackerPosition = bullet.Shooter?.Position ?? hit.Point,
            KillerName = named.killerName,
        };
        // The player's own side never shoots him: a companion's round that strays into him is spent.
        if (struck.GetComponentInParent<FpsPlayer>() is { } player && bullet.Shooter?.GameObject.GetComponent<Targetable>() is not { Team: 0 })
        {
            player.ApplyDamage(info);
        }

        struck.GetComponent<SoldierHitZone>()?.ReceiveDamage(info);
        return true;
    }

    /// <summary>The death of a soldier with a deathmatch identity; false for any other soldier.</summary>
    private bool OnMatchSoldierDeath(SoldierHealth soldier, in DamageInfo killingHit)
    {
        if (soldier.GetComponent<TDM_Handler>() is not { } tdm)
        {
            return false;
        }

        bool over = matches.isTDMOver;
        if (killingHit.KillerName is { } killer && !tdm.isNotDead)
        {
            tdm.isNotDead = true;
            if (!over)
            {
                InGameController.Instance?.GiveKillerCount(killer);
            }
        }

        if (tdm.isEnemyDeadDoubleCheck || !flags.IsTdm)
        {
            return true;
        }

        tdm.isEnemyDeadDoubleCheck = true;
        tdm.Respawn(tdm);
        var manager = TDM_Manager.TDM_Instance;
        manager?.AnnounceKill(killingHit.KillerName ?? (killingHit.FromPlayer ? TDM_Manager.PlayerCallSign : null), tdm._soldierName, tdm._team);
        manager?.KillCounterManager(tdm._team);
        return true;
    }

    private void OnMatchPlayerDying()
    {
        if (flags.IsTdm && engine.Log.MinimumLevel <= LogLevel.Debug)
        {
            engine.Log.Debug("hitPoints < 1.0f");
        }
    }

    /// <summary>
    /// The player died in a match: a named soldier's kill scores for the enemy team at once and is
    /// credited to him; the respawn starts (once, however many reports come while he is down).
    /// </summary>
    private void OnMatchPlayerDied(FpsPlayer player, in DamageInfo hit)
    {
        if (!flags.IsTdm)
        {
            return;
        }

        // The soldiers look for someone else to shoot until he is back.
        if (player.GetComponent<Targetable>() is { } self)
        {
            self.IsAlive = false;
        }

        var manager = TDM_Manager.TDM_Instance;
        bool counts = !matches.isTDMOver;
        if (hit.KillerName is not null)
        {
            manager?.EnemyScoredOnPlayer();
        }

        if (matches.isPlayerDown)
        {
            return;
        }

        if (hit.KillerName is { } killer && counts)
        {
            InGameController.Instance?.GiveKillerCount(killer);
        }

        manager?.AnnounceKill(hit.KillerName, TDM_Manager.PlayerCallSign, TDM_Handler.Team.Player);
        player.GetComponent<PlayerMatchHook>()?.StartRespawn();
    }
}
