/*
 * Exercises the match's hooks into the soldier and player kits with a full arena, from a fired
 * bullet to the score, the kill credit and the return of the fallen. Shoot replaces aiming: it
 * takes a bullet from the pool, marks it with the shooter's name and hands it to the bullet hook
 * as a hit on a chosen collider. The tests then step the engine and read the scores, the soldiers'
 * records and the death view. All of them rely on the constructor having run the match until both
 * teams are out.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>The match inside the kits, in the real arena: named bullets, kill credit, the player's death and respawn.</summary>
public sealed class MatchHookTests : IDisposable
{
    private readonly MatchFixture f = new();

    /// <summary>
    /// 4.5 seconds are 135 frames at the fixture's 30 Hz.
    /// </summary>
    public MatchHookTests() => f.Run(4.5f); // both teams out and named

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_soldiers_bullet_carries_his_name()
    {
        var shooter = f.Living(TDM_Handler.Team.Enemy)[0];
        string? carried = null;
        // Subscribed before the shot, because the name is read from the bullet at the moment the
        // event fires.
        KitWorld.Of(f.Engine).Events.GunShot += (gun, bullet) => carried ??= bullet.GetComponent<TDM_Bullet>()?.killerName;
        var gun = shooter.GetComponentInChildren<SoldierGun>()!;
        f.Step(30); // past the gun's rhythm
        Assert.True(gun.TryFire(shooter.Transform.Position + new Vector3(0f, 1.3f, 20f)));
        Assert.Equal(shooter._soldierName, carried);
    }

    // Who shot the player (an enemy by name, a companion by name, a blast of nobody's), and what it does.
    [Theory]
    [InlineData("enemy", true, true)]
    [InlineData("blast", false, true)]
    [InlineData("companion", false, false)]
    public void A_hit_that_kills_the_player_scores_and_credits_only_a_named_enemy_and_he_is_back_3_seconds_later(string by, bool scores, bool dies)
    {
        var player = f.Player;
        var enemy = f.Living(TDM_Handler.Team.Enemy)[0];
        var companion = f.Living(TDM_Handler.Team.Player)[0];
        // The score is compared with this starting value, as the teams may already have fought
        // during the opening seconds.
        int before = f.State.enemyTeamKillCount;

        if (by == "blast")
        {
            // Carries no killer's name, so the player dies but no one is credited.
            player.ApplyDamage(new DamageInfo { Amount = 500f, IsExplosion = true, AttackerPosition = player.Transform.Position });
        }
        else
        {
            Shoot(by == "enemy" ? enemy : companion, player.GetComponent<Collider>()!, 500f);
        }

        Assert.Equal(dies, player.IsDead);
        Assert.Equal(before + (scores ? 1 : 0), f.State.enemyTeamKillCount);
        Assert.Equal(scores ? "1" : before.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Hud.enemyTeamKillText.Value);
        Assert.Equal(scores ? 1 : 0, enemy._stats.kills);
        Assert.Equal(0, companion._stats.kills);
        if (!dies)
        {
            // A companion's bullet takes no health at all, and the checks on death and respawn
            // don't apply.
            Assert.Equal(100f, player.HitPoints);
            return;
        }

        Assert.True(PlayerMatchHook.isPlayerDown);
        f.Step(2);
        Assert.False(player.Weapons!.HeldWeapon!.GameObject.ActiveSelf);
        var view = f.Engine.FindObjectOfType<MatchStatusView>()!;
        Assert.True(view.DeathView!.ActiveSelf);
        // A named killer gives the "killed by" caption and his name; a blast gives the plain
        // caption and an empty name.
        Assert.Equal(scores ? (MatchStatusView.KilledByCaptionText, enemy._soldierName) : (MatchStatusView.KilledText, ""), (view.KilledByCaption!.Value, view.KillerText!.Value));
        Assert.Equal("BACK IN 3", view.CountdownText!.Value);
        // Together with the two frames above this makes 89 frames, about 2.97 seconds, just short
        // of the 3 second wait. The six frames of the next run bring it to about 3.17.
        f.Run(2.9f);
        Assert.True(player.IsDead);
        f.Run(0.2f);
        Assert.False(player.IsDead);
        Assert.False(PlayerMatchHook.isPlayerDown);
        Assert.Equal(100f, player.HitPoints);
        Assert.Equal(100, player.HealthText);
        // The last spawn point is left out: the player must return at one of the others.
        Assert.Contains(f.Manager.playerPos[..^1], p => Vector3.Distance(p.Position, player.Transform.Position) < 0.5f);
        // Gives the view a frame to notice that the player is back.
        f.Step();
        Assert.False(view.DeathView.ActiveSelf);
        f.Run(0.5f);
        Assert.True(player.Weapons.HeldWeapon!.GameObject.ActiveSelf);
        // The death is counted for the blast too, although no team scored from it.
        Assert.Equal(1, f.Manager.PlayerDeaths);
    }

    [Fact]
    public void Once_the_match_is_over_the_players_death_counts_nothing_but_he_still_comes_back()
    {
        var enemy = f.Living(TDM_Handler.Team.Enemy)[0];
        f.Manager.maxAllowedKills = 1;
        // The argument is the team of the fallen, so this point goes to the player's team. With
        // the limit at 1 it ends the match while the enemy's score stays at 0.
        f.Manager.KillCounterManager(TDM_Handler.Team.Enemy);
        Assert.True(f.State.isTDMOver);

        Shoot(enemy, f.Player.GetComponent<Collider>()!, 500f);
        Assert.True(f.Player.IsDead);
        Assert.Equal(0, f.State.enemyTeamKillCount);
        Assert.Equal(0, enemy._stats.kills);
        // Slightly more than the 3 second wait, so the respawn must work after the end of the
        // match as well.
        f.Run(3.2f);
        Assert.False(f.Player.IsDead);
    }

    [Fact]
    public void A_soldier_shot_dead_by_name_credits_his_killer_scores_once_and_is_replaced_at_his_base()
    {
        var victim = f.Living(TDM_Handler.Team.Enemy)[0];
        var killer = f.Living(TDM_Handler.Team.Player)[0];
        var record = victim._stats;
        string name = victim._soldierName;
        // Fetched while the victim lives, since the same zone is hit again after his death.
        var zone = victim.GetComponentInChildren<SoldierHitZone>()!;

        Shoot(killer, zone.GetComponent<Collider>()!, 10000f);
        f.Step();

        Assert.Equal(1, killer._stats.kills);
        Assert.Equal(1, f.State.playerTeamKillCount);
        Assert.True(f.State.isNameAssigned);
        Assert.Contains(f.Kills, k => k == $"{killer._soldierName} ▸ {name}");
        // The replacement is found through the victim's record, which passes to a new soldier
        // object.
        var replacement = f.Carrier(record);
        Assert.NotSame(victim, replacement);
        Assert.Equal(name, replacement.GameObject.Name);
        Assert.Equal(name, replacement._soldierName);
        Assert.Contains(victim.RespawnPos, p => Vector3.Distance(p.Position, replacement.Transform.Position) < 0.5f);

        // The body takes a second hit: nothing more is counted or credited.
        zone.ReceiveDamage(new DamageInfo { Amount = 10000f, KillerName = killer._soldierName });
        f.Step();
        // Still 1 after the second hit, so a death is credited once only.
        Assert.Equal(1, killer._stats.kills);
        Assert.Equal(1, f.State.playerTeamKillCount);
    }

    /// <summary>A bullet of <paramref name="shooter"/> strikes <paramref name="struck"/>, through the game's bullet hook.</summary>
    private void Shoot(TDM_Handler shooter, Collider struck, float damage)
    {
        var world = KitWorld.Of(f.Engine);
        var go = world.Pool.Take("Bullet", struck.Transform.Position, Quaternion.Identity)!;
        var bullet = go.GetComponent<SoldierBullet>()!;
        bullet.Shooter = shooter.Transform;
        bullet.Damage = damage;
        // Kill credit goes by this name, so it must be set before the hook sees the hit.
        go.GetComponent<TDM_Bullet>()!.killerName = shooter._soldierName;
        // The hook has to report the hit as handled; otherwise the test fails here and not at a
        // later score check.
        Assert.True(world.Hooks.SoldierBullet!.OnBulletHit(bullet, new KitRayHit(struck, struck.Transform.Position, Vector3.UnitY, 1f)));
        world.Pool.Return(go);
    }
}
