namespace Strikeline.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares as false in a boolean test,
/// so game code can write <c>if (target)</c> for "exists and is not destroyed".
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once the object has been torn down (end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override string ToString() => Name;
}
