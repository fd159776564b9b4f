namespace Strikeline.Game.Profile;

/// <summary>
/// One mission of the catalogue, as authored in content/missions.json. The five lists hold one entry
/// per level (0-based) and have the same length; <see cref="MSG"/>'s length is the number of levels.
/// </summary>
/// <param name="MissionName">Unique name: also the profile key holding the highest unlocked level index.</param>
/// <param name="SceneName">Per level: the scene to load.</param>
/// <param name="reward">Per level: coins paid on completion.</param>
/// <param name="Xp">Per level: experience points paid on completion.</param>
/// <param name="MSG">Per level: the objective text of the level selection.</param>
/// <param name="ObjectiveTimeOrKill">Per level: objective timer in seconds or kill target.</param>
public sealed record Mission(
    string MissionName,
    IReadOnlyList<string> SceneName,
    IReadOnlyList<int> reward,
    IReadOnlyList<int> Xp,
    IReadOnlyList<string> MSG,
    IReadOnlyList<int> ObjectiveTimeOrKill);
