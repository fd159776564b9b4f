namespace Strikeline.Game.Content.Catalog;

/// <summary>Mission names the game's code relies on; the catalogue must hold all three.</summary>
public static class MissionNames
{
    /// <summary>The story campaign; its layouts are "Mission_" + (level + 1).</summary>
    public const string Campaign = "Mission_1";

    /// <summary>Team deathmatch.</summary>
    public const string TeamDeathmatch = "Mission_2";

    /// <summary>Bonus levels; the level selection does not step through them.</summary>
    public const string Bonus = "Bonus Mission";

    public static IReadOnlyList<string> Required { get; } = [Campaign, TeamDeathmatch, Bonus];
}
