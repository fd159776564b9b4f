using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Space kept free inside a layout group's rectangle, canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);

    /// <summary>The same room left and right, and the same top and bottom.</summary>
    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}

/// <summary>
/// Arranges the active children of its element. The UI system asks every frame before drawing and
/// hit-testing, but the children are placed again only when something they depend on changed: the
/// group's own size or settings, which children are there and active, or a child's size (set by code
/// or by a <see cref="LayoutElement"/>). Children are placed from the top-left corner; their own anchors
/// and pivots are replaced, so do not tween a laid-out child's position.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();
    private readonly List<LayoutElement?> elements = new();
    private readonly List<Vector2> placedSizes = new();
    private readonly List<Transform> seen = new();
    private readonly List<bool> seenActive = new();
    private Vector2 arrangedSize = new(float.NaN, float.NaN);
    private bool dirty = true;
    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>How the block of children sits in the free space when it is smaller.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Times the children were placed (for tests and benchmarks of the change checks).</summary>
    public int ArrangeCount { get; private set; }

    /// <summary>Places the children at the next layout pass even if nothing seems changed.</summary>
    public void MarkDirty() => dirty = true;

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        dirty = false;
        ArrangeCount++;
        children.Clear();
        elements.Clear();
        seen.Clear();
        seenActive.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i)!;
            var go = child.GameObject;
            seen.Add(child);
            seenActive.Add(go.ActiveSelf);
            if (!go.ActiveSelf)
            {
                continue;
            }

            var rt = go.GetComponent<RectTransform>();
            var element = go.GetComponent<LayoutElement>();
            if (rt is not null && element is not { IgnoreLayout: true })
            {
                children.Add(rt);
                elements.Add(element);
            }
        }

        var r = RectTransform.Rect;
        arrangedSize = new Vector2(r.Width, r.Height);
        if (children.Count > 0)
        {
            var inner = new Vector2(r.Width - padding.Left - padding.Right, r.Height - padding.Top - padding.Bottom);
            Arrange(children, inner);
        }

        placedSizes.Clear();
        foreach (var c in children)
        {
            placedSizes.Add(c.SizeDelta);
        }
    }

    /// <summary>Places the children when something they depend on changed; true when it did.</summary>
    internal bool ArrangeIfChanged()
    {
        if (!dirty && !Changed())
        {
            return false;
        }

        Arrange();
        return true;
    }

    protected abstract void Arrange(List<RectTransform> items, Vector2 inner);

    /// <summary>The layout settings of child <paramref name="index"/> as given to <see cref="Arrange(List{RectTransform}, Vector2)"/>, if it has any.</summary>
    protected LayoutElement? ElementOf(int index) => elements[index];

    /// <summary>Puts a child's top-left corner at (x, y) inside the padding, with the given size.</summary>
    protected void Put(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(padding.Left + x, padding.Top + y);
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

    /// <summary>Sets a layout setting and asks for a new arrangement when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }

    protected override void Awake() => RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable()
    {
        dirty = true;
        Engine.UI.LayoutGroups.Add(this);
    }

    protected override void OnDisable() => Engine.UI.LayoutGroups.Remove(this);

    // Polled every frame: plain reads of what the last arrangement saw, no look-ups.
    private bool Changed()
    {
        var r = RectTransform.Rect;
        if (r.Width != arrangedSize.X || r.Height != arrangedSize.Y)
        {
            return true;
        }

        var t = Transform;
        int n = t.ChildCount;
        if (n != seen.Count)
        {
            return true;
        }

        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i)!;
            if (child != seen[i] || child.GameObject.ActiveSelf != seenActive[i])
            {
                return true;
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SizeDelta != placedSizes[i])
            {
                return true;
            }
        }

        return false;
    }
}
