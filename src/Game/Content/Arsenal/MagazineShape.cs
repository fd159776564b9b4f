namespace Strikeline.Game.Content.Arsenal;

/// <summary>The magazine a gun model shows.</summary>
public enum MagazineShape
{
    /// <summary>No magazine below the receiver (a pistol's sits in its grip).</summary>
    None,

    /// <summary>A slim box magazine, swept forward a little.</summary>
    Clip,

    /// <summary>A square ammunition box (belt-fed guns); the armory model shows the box beside the receiver.</summary>
    Box,
}
