namespace Strikeline.Game.Level;

/// <summary>
/// The level's flags that outlive a level scene: one set per engine, kept in its container, so that two
/// engines (tests side by side) never see each other's. <see cref="InGameController.isTDM"/> reads it.
/// </summary>
public sealed class LevelFlags
{
    /// <summary>The current (or last) level is team deathmatch.</summary>
    public bool IsTdm { get; set; }
}
