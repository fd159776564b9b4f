namespace Strikeline.Engine;

/// <summary>The two looks of a <see cref="UiBuilder"/> bar.</summary>
public enum BarLook
{
    /// <summary>A dark framed track with the fill set in from its edge (gauges in play).</summary>
    Framed,

    /// <summary>A plain translucent track, the fill edge to edge (menus' ratings and loading bars).</summary>
    Flat,
}

/// <summary>What one <see cref="BarLook"/> looks like.</summary>
public sealed record BarStyle
{
    public Color Track { get; init; } = new(0f, 0f, 0f, 0.6f);

    public Color Border { get; init; } = Color.Clear;

    public float BorderWidth { get; init; }

    /// <summary>How far the fill sits inside the track, canvas units.</summary>
    public float Inset { get; init; }

    /// <summary>Shape of track and fill.</summary>
    public Sprite? Shape { get; init; }
}
