namespace Strikeline.Engine;

/// <summary>
/// A set of physics layers as a bit mask (bit n = layer n). Converts to and from <see cref="int"/>,
/// so a query takes either. Layer names live on the engine's <see cref="PhysicsWorld"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    /// <summary>The layer every new object is on.</summary>
    public const int DefaultLayer = 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask holding just <paramref name="layer"/>.</summary>
    public static LayerMask Of(int layer) => new(1 << layer);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | (1 << layer));

    public LayerMask Without(int layer) => new(Value & ~(1 << layer));

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);
}
