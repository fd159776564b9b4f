namespace Strikeline.Game.Survival;

/// <summary>Where a survival run stands.</summary>
public enum SurvivalState
{
    /// <summary>Between waves: the banner announces the next one while its countdown runs.</summary>
    Breather,

    /// <summary>A wave is coming in or being fought.</summary>
    Fighting,

    /// <summary>The player is dead: the run is over and its result card is up (or about to be).</summary>
    Over,
}
