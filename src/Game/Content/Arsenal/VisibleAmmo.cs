namespace Strikeline.Game.Content.Arsenal;

/// <summary>Ammunition the first-person model of a gun shows and uses up.</summary>
public enum VisibleAmmo
{
    None,

    /// <summary>A belt of rounds from the feed down to the box, emptied over the last shots of a box.</summary>
    Belt,

    /// <summary>A shell at the loading port that hides while each round goes in.</summary>
    Shell,
}
