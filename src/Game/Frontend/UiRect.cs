using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// Where a menu element goes, as the menus are laid out: a corner or edge of the parent and an inset
/// from it in canvas units (1280 × 720 reference, y down). "24 from the right, 24 from the top" is
/// <c>UiRect.At(TextAnchor.UpperRight, 24, 24, w, h)</c>; centre anchors take plain offsets.
/// </summary>
public readonly record struct UiRect(TextAnchor Corner, float X, float Y, float Width, float Height, bool Fill = false, bool AcrossTop = false)
{
    /// <summary>The whole parent.</summary>
    public static readonly UiRect Full = new(TextAnchor.MiddleCenter, 0, 0, 0, 0, Fill: true);

    public static UiRect At(TextAnchor corner, float x, float y, float width, float height) => new(corner, x, y, width, height);

    /// <summary>The same height along the parent's whole top edge.</summary>
    public UiRect StretchWidth() => this with { AcrossTop = true };

    public void ApplyTo(RectTransform rt)
    {
        if (Fill)
        {
            rt.Stretch();
            return;
        }

        if (AcrossTop)
        {
            rt.Place(UiAnchor.StretchTop, new Vector2(0, Y), new Vector2(0, Height));
            return;
        }

        var (anchor, sx, sy) = Corner switch
        {
            TextAnchor.UpperLeft => (UiAnchor.TopLeft, 1f, 1f),
            TextAnchor.UpperCenter => (UiAnchor.Top, 1f, 1f),
            TextAnchor.UpperRight => (UiAnchor.TopRight, -1f, 1f),
            TextAnchor.MiddleLeft => (UiAnchor.Left, 1f, 1f),
            TextAnchor.MiddleCenter => (UiAnchor.Center, 1f, 1f),
            TextAnchor.MiddleRight => (UiAnchor.Right, -1f, 1f),
            TextAnchor.LowerLeft => (UiAnchor.BottomLeft, 1f, -1f),
            TextAnchor.LowerCenter => (UiAnchor.Bottom, 1f, -1f),
            _ => (UiAnchor.BottomRight, -1f, -1f),
        };
        rt.Place(anchor, new Vector2(X * sx, Y * sy), new Vector2(Width, Height));
    }
}
