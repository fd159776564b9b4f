namespace Strikeline.Game.Profile;

/// <summary>The mission catalogue as authored in content/missions.json, in menu order.</summary>
/// <param name="TotalMissions">Missions; the first is the one selected on a fresh profile.</param>
public sealed record MissionCatalog(IReadOnlyList<Mission> TotalMissions);
