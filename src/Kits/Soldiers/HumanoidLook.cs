using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>Colours and gear of a figure made by <see cref="HumanoidFigure.Build"/>; the defaults are a plain olive uniform.</summary>
public sealed record HumanoidLook
{
    public Color Uniform { get; init; } = Color.FromBytes(118, 112, 78);

    public Color Trousers { get; init; } = Color.FromBytes(96, 92, 66);

    public Color Skin { get; init; } = Color.FromBytes(196, 150, 112);

    public Color Helmet { get; init; } = Color.FromBytes(86, 90, 62);

    public Color Boots { get; init; } = Color.FromBytes(52, 44, 36);

    public Color Vest { get; init; } = Color.FromBytes(74, 78, 56);

    /// <summary>False leaves the head bare (hostages, civilians).</summary>
    public bool HasHelmet { get; init; } = true;

    /// <summary>Draws a rifle in the figure's hands.</summary>
    public bool HasRifle { get; init; } = true;
}
