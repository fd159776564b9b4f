using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Where a UI element sits, beside its <see cref="Transform"/>: a rectangle in its parent's rectangle.
/// Coordinates are canvas units (the canvas's reference resolution, 1280 × 720 by default) with the
/// origin at the top left and y growing down, like the screen. Anchors (0 … 1 of the parent) give the
/// reference box; with both anchors at one point the element has a fixed size (<see cref="SizeDelta"/>)
/// and <see cref="AnchoredPosition"/> moves its <see cref="Pivot"/> from that point; with anchors apart
/// it stretches, and <see cref="SizeDelta"/> is what it adds to the anchor box. The transform's local
/// scale (x, y) scales the element and its children about the pivot. Rectangles are recomputed when
/// something they depend on changed, including the screen size.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // Cached layout, checked against what it was computed from.
    private bool valid;
    private int version;
    private RectTransform? seenParent;
    private int seenParentVersion;
    private Vector2 seenScale;
    private Vector2 seenCanvasSize;
    private Frame frame;

    /// <summary>Top-left corner of the anchor box, as fractions of the parent (0,0 = top left).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Bottom-right corner of the anchor box, as fractions of the parent (1,1 = bottom right).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The element's own reference point, as fractions of its size (0.5,0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point, canvas units (+y is down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the anchor box: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Offset of the top-left corner from the anchor box's top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchor box's bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The element's scale (from the transform's local scale x, y).</summary>
    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set
        {
            Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
            valid = false;
        }
    }

    /// <summary>The rectangle in the parent's own (unscaled) space, canvas units, before this element's scale.</summary>
    public Rect Rect
    {
        get
        {
            ref readonly var f = ref GetFrame();
            return f.Local;
        }
    }

    /// <summary>Size in canvas units, before any scale.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The rectangle on the canvas (canvas units), all scales applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            ref readonly var f = ref GetFrame();
            return new Rect(f.Position.X, f.Position.Y, f.Local.Width * f.Scale.X, f.Local.Height * f.Scale.Y);
        }
    }

    /// <summary>The rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            ref readonly var f = ref GetFrame();
            float k = f.Canvas?.ScaleFactor ?? 1f;
            return new Rect(f.Position.X * k, f.Position.Y * k, f.Local.Width * f.Scale.X * k, f.Local.Height * f.Scale.Y * k);
        }
    }

    /// <summary>Canvas units to pixels for this element, including every scale on the way (for text and borders).</summary>
    public Vector2 PixelScale
    {
        get
        {
            ref readonly var f = ref GetFrame();
            return f.Scale * (f.Canvas?.ScaleFactor ?? 1f);
        }
    }

    /// <summary>The root canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => GetFrame().Canvas;

    internal Graphic? Graphic { get; set; }

    internal Selectable? Selectable { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Canvas? OwnCanvas { get; set; }

    /// <summary>Places the element with an anchor preset: position from the anchor point, size in canvas units.</summary>
    public RectTransform Place(UiAnchor anchor, Vector2 position, Vector2 size)
    {
        UiAnchors.Apply(this, anchor);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
        return this;
    }

    /// <summary>True when <paramref name="screenPoint"/> (pixels) is inside <see cref="ScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Marks the layout as changed (the canvas calls this when the screen changes size).</summary>
    public void MarkLayoutDirty() => valid = false;

    internal override void OnAttached()
    {
        base.OnAttached();
        OwnCanvas = GameObject.GetComponent<Canvas>();
    }

    internal RectTransform? ParentRect()
    {
        var p = Transform.Parent;
        return p?.GameObject.GetComponent<RectTransform>();
    }

    internal ref readonly Frame GetFrame()
    {
        var parent = ParentRect();
        var scale = OwnCanvas is not null && parent is null ? Vector2.One : LocalScale;
        if (parent is null)
        {
            var size = OwnCanvas?.CanvasSize ?? ScreenSizeFallback();
            if (!valid || seenParent is not null || size != seenCanvasSize)
            {
                seenParent = null;
                seenCanvasSize = size;
                seenScale = scale;
                if (OwnCanvas is not null)
                {
                    // A root canvas covers the whole screen whatever its own placement says.
                    frame = new Frame(new Rect(0f, 0f, size.X, size.Y), Vector2.Zero, Vector2.One, OwnCanvas);
                }
                else
                {
                    frame = Compute(new Frame(new Rect(0f, 0f, size.X, size.Y), Vector2.Zero, Vector2.One, null), scale);
                }

                valid = true;
                version++;
            }

            return ref frame;
        }

        ref readonly var pf = ref parent.GetFrame();
        if (!valid || parent != seenParent || parent.version != seenParentVersion || scale != seenScale)
        {
            seenParent = parent;
            seenParentVersion = parent.version;
            seenScale = scale;
            frame = Compute(pf, scale);
            valid = true;
            version++;
        }

        return ref frame;
    }

    private Frame Compute(in Frame parent, Vector2 scale)
    {
        var pr = parent.Local;
        float ax0 = pr.Width * anchorMin.X, ax1 = pr.Width * anchorMax.X;
        float ay0 = pr.Height * anchorMin.Y, ay1 = pr.Height * anchorMax.Y;
        float w = ax1 - ax0 + sizeDelta.X;
        float h = ay1 - ay0 + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        var local = new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
        // Scaled about the pivot, then mapped through the parent's scale.
        var topLeft = new Vector2(px - w * pivot.X * scale.X, py - h * pivot.Y * scale.Y);
        var position = parent.Position + topLeft * parent.Scale;
        return new Frame(local, position, parent.Scale * scale, parent.Canvas);
    }

    private Vector2 ScreenSizeFallback()
    {
        var input = Engine.Input;
        return new Vector2(input.ScreenWidth, input.ScreenHeight);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        // Keeps the pivot: size is the span, position follows from it.
        var size = max - min;
        SizeDelta = size;
        AnchoredPosition = min + size * pivot;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            valid = false;
        }
    }

    /// <summary>A computed layout: the local rectangle, the canvas position of the scaled top-left corner, the total scale.</summary>
    internal readonly record struct Frame(Rect Local, Vector2 Position, Vector2 Scale, Canvas? Canvas);
}
