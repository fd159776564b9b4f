namespace Strikeline.Kits.Controls;

/// <summary>A named virtual axis; read <see cref="Value"/> (refreshed once per frame on first read).</summary>
public sealed class VirtualAxis
{
    private readonly VirtualInput owner;
    private float value;

    internal VirtualAxis(VirtualInput owner, string name, bool clamp)
    {
        this.owner = owner;
        Name = name;
        Clamped = clamp;
    }

    public string Name { get; }

    /// <summary>Movement axes stay in −1 … 1; look and wheel axes are not clamped.</summary>
    public bool Clamped { get; }

    public float Value
    {
        get
        {
            owner.Refresh();
            return value;
        }
    }

    internal float Raw
    {
        get => value;
        set => this.value = value;
    }

    internal void Finish()
    {
        if (Clamped)
        {
            value = Math.Clamp(value, -1f, 1f);
        }
    }
}
