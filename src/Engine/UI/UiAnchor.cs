using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Common anchor settings: a point of the parent (fixed size) or an edge or the whole parent (stretching).</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the parent.</summary>
    Stretch,

    /// <summary>Full width along the top edge.</summary>
    StretchTop,

    /// <summary>Full width along the bottom edge.</summary>
    StretchBottom,

    /// <summary>Full height along the left edge.</summary>
    StretchLeft,

    /// <summary>Full height along the right edge.</summary>
    StretchRight,

    /// <summary>Full width through the middle.</summary>
    StretchMiddle,

    /// <summary>Full height through the centre.</summary>
    StretchCenter,
}

/// <summary>Applies <see cref="UiAnchor"/> presets; the pivot goes to the same point so positions read naturally.</summary>
public static class UiAnchors
{
    public static void Apply(RectTransform rt, UiAnchor anchor)
    {
        var (min, max, pivot) = anchor switch
        {
            UiAnchor.TopLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f)),
            UiAnchor.Top => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            UiAnchor.TopRight => (new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f)),
            UiAnchor.Left => (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)),
            UiAnchor.Center => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            UiAnchor.Right => (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f)),
            UiAnchor.BottomLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f)),
            UiAnchor.Bottom => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            UiAnchor.BottomRight => (new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f)),
            UiAnchor.Stretch => (new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f)),
            UiAnchor.StretchTop => (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
            UiAnchor.StretchBottom => (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)),
            UiAnchor.StretchLeft => (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
            UiAnchor.StretchRight => (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f)),
            UiAnchor.StretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f)),
            _ => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f)),
        };
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
    }
}
