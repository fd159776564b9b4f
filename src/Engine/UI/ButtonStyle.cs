using System.Numerics;

namespace Strikeline.Engine;

/// <summary>The looks a <see cref="UiBuilder"/> button can take; the theme says what each looks like.</summary>
public enum ButtonLook
{
    /// <summary>The screen's main action.</summary>
    Primary,

    /// <summary>Other actions.</summary>
    Secondary,

    /// <summary>Links and back buttons: a faint plate.</summary>
    Flat,

    /// <summary>A large card holding its own pictures and texts (no label of its own).</summary>
    Card,

    /// <summary>Controls over the 3D view in play: compact, the label fading with a disabled button.</summary>
    Hud,
}

/// <summary>What one <see cref="ButtonLook"/> looks like: plate, edge and label.</summary>
public sealed record ButtonStyle
{
    public Color Face { get; init; } = new(0.3f, 0.3f, 0.3f);

    public Color Border { get; init; } = Color.Clear;

    /// <summary>Edge width, canvas units; 0 draws none.</summary>
    public float BorderWidth { get; init; }

    /// <summary>Shape of the plate (a rounded rectangle usually).</summary>
    public Sprite? Shape { get; init; }

    public Color LabelColor { get; init; } = Color.White;

    /// <summary>Room kept free between the plate's edge and its label.</summary>
    public Padding LabelMargin { get; init; }

    /// <summary>Smallest size the label shrinks to when it does not fit; 0 keeps the builder's label rule.</summary>
    public int LabelMinSize { get; init; }

    public bool LabelWraps { get; init; } = true;

    /// <summary>Shadow under the label; clear keeps the builder's label rule (a shadow at headline sizes).</summary>
    public Color LabelShadow { get; init; } = Color.Clear;

    public Vector2 LabelShadowOffset { get; init; } = new(2f, 2f);

    /// <summary>True: the label fades with the plate while the button is disabled.</summary>
    public bool FadeLabelWhenDisabled { get; init; }
}
