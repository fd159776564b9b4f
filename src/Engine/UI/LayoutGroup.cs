using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Space kept free inside a layout group's rectangle, canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Arranges the active children of its element (the UI system does it every frame before drawing and
/// hit-testing). Children are placed from the top-left corner; their own anchors and pivots are replaced.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }

    /// <summary>How the block of children sits in the free space when it is smaller.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i)!.GameObject;
            if (go.ActiveSelf)
            {
                var rt = go.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    children.Add(rt);
                }
            }
        }

        if (children.Count > 0)
        {
            var r = RectTransform.Rect;
            var inner = new Vector2(r.Width - Padding.Left - Padding.Right, r.Height - Padding.Top - Padding.Bottom);
            Arrange(children, inner);
        }
    }

    protected abstract void Arrange(List<RectTransform> items, Vector2 inner);

    /// <summary>Puts a child's top-left corner at (x, y) inside the padding, with the given size.</summary>
    protected void Put(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(Padding.Left + x, Padding.Top + y);
    }

    /// <summary>Offset that places a block of <paramref name="used"/> in <paramref name="free"/> space by the alignment (0 start, 0.5 middle, 1 end).</summary>
    protected static float Align(float free, float used, float where) => MathF.Max(0f, free - used) * where;

    protected float AlignX => ChildAlignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    protected float AlignY => ChildAlignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    protected override void Awake() => RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => Engine.UI.LayoutGroups.Add(this);

    protected override void OnDisable() => Engine.UI.LayoutGroups.Remove(this);
}

/// <summary>Stacks children top to bottom (or left to right when <see cref="Horizontal"/>), <see cref="Spacing"/> apart.</summary>
public class StackLayoutGroup : LayoutGroup
{
    protected bool Horizontal { get; init; }

    public float Spacing { get; set; } = 8f;

    /// <summary>Stretch children across the stack (full width of a vertical list, full height of a row).</summary>
    public bool ControlCrossSize { get; set; } = true;

    /// <summary>Share the stack's length equally among the children instead of using their own sizes.</summary>
    public bool ExpandMainSize { get; set; }

    protected override void Arrange(List<RectTransform> items, Vector2 inner)
    {
        int n = items.Count;
        float mainFree = Horizontal ? inner.X : inner.Y;
        float cross = Horizontal ? inner.Y : inner.X;
        float share = (mainFree - Spacing * (n - 1)) / n;
        float used = Spacing * (n - 1);
        foreach (var c in items)
        {
            used += ExpandMainSize ? share : Horizontal ? c.SizeDelta.X : c.SizeDelta.Y;
        }

        float at = Align(mainFree, used, Horizontal ? AlignX : AlignY);
        foreach (var c in items)
        {
            var own = c.SizeDelta;
            float main = ExpandMainSize ? share : Horizontal ? own.X : own.Y;
            float crossSize = ControlCrossSize ? cross : Horizontal ? own.Y : own.X;
            float crossAt = Align(cross, crossSize, Horizontal ? AlignY : AlignX);
            if (Horizontal)
            {
                Put(c, at, crossAt, new Vector2(main, crossSize));
            }
            else
            {
                Put(c, crossAt, at, new Vector2(crossSize, main));
            }

            at += main + Spacing;
        }
    }
}

/// <summary>Children one below the other.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
}

/// <summary>Children side by side.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    public HorizontalLayoutGroup() => Horizontal = true;
}

/// <summary>Children in a grid of equal cells, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; } = new(8f, 8f);

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    protected override void Arrange(List<RectTransform> items, Vector2 inner)
    {
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner.X + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = (items.Count + cols - 1) / cols;
        int usedCols = Math.Min(cols, items.Count);
        float w = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Align(inner.X, w, AlignX);
        float y0 = Align(inner.Y, h, AlignY);
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % cols;
            int row = i / cols;
            Put(items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
