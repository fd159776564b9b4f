using System.Numerics;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Deathmatch.Layout;

/// <summary>
/// The authored layout of one team-deathmatch match, read from <c>content/tdm/NAME.json</c> (the
/// difficulty + "_TDM"): the kill limit, the match length, where the player enters and the two teams.
/// Immutable; the layout template turns it into the match manager and its soldiers in the arena.
/// </summary>
public sealed record MatchLayout
{
    /// <summary>Template name ("Easy_TDM" …), equal to the file name.</summary>
    public required string Name { get; init; }

    /// <summary>Kills one team needs to win (the match manager's <c>maxAllowedKills</c>).</summary>
    public required int MaxAllowedKills { get; init; }

    /// <summary>Seconds on the match clock (the match manager's <c>timerVal</c>).</summary>
    public required float TimerVal { get; init; }

    /// <summary>The player's spawn points; the last one is never drawn unless it is the only one.</summary>
    public required IReadOnlyList<Pose> PlayerPos { get; init; }

    /// <summary>The player's side, without the player.</summary>
    public required MatchTeam Companions { get; init; }

    public required MatchTeam Enemies { get; init; }

    /// <summary>Soldiers of both teams, each of whom draws a name from the pool.</summary>
    public int SoldierCount => Companions.Count + Enemies.Count;
}

/// <summary>
/// One team of a match: how many soldiers, of which enemy kind of content/enemies.json and how strong
/// (scales gun damage up, reaction delay and aim error down), where each first stands, where a fallen
/// soldier's replacement enters, and the lanes the soldiers walk towards the other base while nobody is in sight.
/// </summary>
public sealed record MatchTeam(int Count, string Kind, float Strength, IReadOnlyList<Pose> Spawns, IReadOnlyList<Pose> RespawnPos, IReadOnlyList<IReadOnlyList<Vector3>> Lanes);
