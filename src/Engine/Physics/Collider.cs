namespace Strikeline.Engine;

/// <summary>Base of the physics shapes. (Filled in by the physics world.)</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps but does not block.</summary>
    public bool IsTrigger { get; set; }
}
