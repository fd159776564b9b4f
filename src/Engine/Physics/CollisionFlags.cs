namespace Strikeline.Engine;

/// <summary>Where a <see cref="CharacterMover"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>Against a wall or a slope too steep to walk.</summary>
    Sides = 1,

    /// <summary>Against a ceiling.</summary>
    Above = 2,

    /// <summary>On walkable ground.</summary>
    Below = 4,
}
