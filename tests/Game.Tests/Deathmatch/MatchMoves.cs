using Strikeline.Game.Deathmatch;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>Ways a test deals the match's deaths, the way the game's hooks deal them.</summary>
internal static class MatchMoves
{
    /// <summary>The living soldiers of <paramref name="team"/> (released, not yet fallen).</summary>
    public static List<TDM_Handler> Living(this MatchFixture f, TDM_Handler.Team team) =>
        f.Engine.FindObjectsOfType<TDM_Handler>().Where(h => h._team == team && h.GetComponent<Strikeline.Kits.Soldiers.Soldier>() is { IsDead: false }).ToList();

    /// <summary>The living soldier that carries <paramref name="record"/>.</summary>
    public static TDM_Handler Carrier(this MatchFixture f, Strikeline.Game.Level.Seams.SoldierStats record) =>
        Assert.Single(f.Engine.FindObjectsOfType<TDM_Handler>(), h => h._stats == record && h.GetComponent<Strikeline.Kits.Soldiers.Soldier>() is { IsDead: false });

    /// <summary>A hit on the soldier's body zone big enough to kill it, dealt by a soldier named <paramref name="killer"/> (null: by nobody named).</summary>
    public static void Kill(this MatchFixture f, TDM_Handler soldier, string? killer, bool byPlayer = false)
    {
        var zone = soldier.GetComponentInChildren<Strikeline.Kits.Soldiers.SoldierHitZone>()!;
        zone.ReceiveDamage(new Strikeline.Kits.DamageInfo { Amount = 10000f, KillerName = killer, FromPlayer = byPlayer, AttackerPosition = soldier.Transform.Position + System.Numerics.Vector3.UnitZ });
        f.Step();
    }
}
