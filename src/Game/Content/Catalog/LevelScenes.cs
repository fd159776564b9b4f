namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Scene names used by the mission catalogue. Every campaign level plays in one scene whose layout is
/// picked by level index ("Mission_" + (level + 1)); every team-deathmatch level plays in the arena,
/// whose layout is picked by the stored difficulty (difficulty + "_TDM"); each bonus level has a scene
/// of its own that carries its layout.
/// </summary>
public static class LevelScenes
{
    /// <summary>Scene of every "Mission_1" level.</summary>
    public const string StoryLevel = "StoryLevel";

    /// <summary>Scene of every "Mission_2" (team deathmatch) level.</summary>
    public const string TdmArena = "TDMArena";

    /// <summary>"Bonus Mission" level 1: a raid at dusk.</summary>
    public const string BonusDusk = "BonusDusk";

    /// <summary>"Bonus Mission" level 2: rooftop overwatch.</summary>
    public const string BonusRooftop = "BonusRooftop";

    /// <summary>"Bonus Mission" level 3: a convoy ambush.</summary>
    public const string BonusConvoy = "BonusConvoy";

    /// <summary>Every level scene, so the catalogue can be checked against the scenes that exist.</summary>
    public static IReadOnlyList<string> All { get; } = [StoryLevel, TdmArena, BonusDusk, BonusRooftop, BonusConvoy];
}
