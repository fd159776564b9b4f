using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Stacks children top to bottom (or left to right when <see cref="Horizontal"/>), <see cref="Spacing"/>
/// apart. Each child keeps its own length (or a <see cref="LayoutElement"/>'s preferred one); children
/// with a flexible share then split whatever length is left over.
/// </summary>
public class StackLayoutGroup : LayoutGroup
{
    private float spacing = 8f;
    private bool controlCrossSize = true;
    private bool expandMainSize;

    protected bool Horizontal { get; init; }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Stretch children across the stack (full width of a vertical list, full height of a row).</summary>
    public bool ControlCrossSize
    {
        get => controlCrossSize;
        set => Set(ref controlCrossSize, value);
    }

    /// <summary>Share the stack's length equally among the children instead of using their own sizes.</summary>
    public bool ExpandMainSize
    {
        get => expandMainSize;
        set => Set(ref expandMainSize, value);
    }

    protected override void Arrange(List<RectTransform> items, Vector2 inner)
    {
        int n = items.Count;
        float mainFree = Horizontal ? inner.X : inner.Y;
        float cross = Horizontal ? inner.Y : inner.X;
        float share = (mainFree - Spacing * (n - 1)) / n;
        float used = Spacing * (n - 1);
        float flex = 0f;
        for (int i = 0; i < n; i++)
        {
            used += ExpandMainSize ? share : OwnMain(i, items[i]);
            flex += ExpandMainSize ? 0f : Flexible(i);
        }

        // Spare length goes to the flexible children; then the block fills the stack.
        float spare = flex > 0f ? MathF.Max(0f, mainFree - used) : 0f;
        float at = Align(mainFree, used + spare, Horizontal ? AlignX : AlignY);
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            float main = ExpandMainSize ? share : OwnMain(i, c) + (flex > 0f ? spare * Flexible(i) / flex : 0f);
            float crossSize = ControlCrossSize ? cross : OwnCross(i, c);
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

    private float Flexible(int i) => ElementOf(i) is { } e ? (Horizontal ? e.FlexibleWidth : e.FlexibleHeight) : 0f;

    // A flexible child without a preferred length starts from nothing: the length placed last time
    // must not feed back into the next arrangement.
    private float OwnMain(int i, RectTransform c)
    {
        var e = ElementOf(i);
        float preferred = e is null ? -1f : Horizontal ? e.PreferredWidth : e.PreferredHeight;
        if (preferred >= 0f)
        {
            return preferred;
        }

        return Flexible(i) > 0f ? 0f : Horizontal ? c.SizeDelta.X : c.SizeDelta.Y;
    }

    private float OwnCross(int i, RectTransform c)
    {
        var e = ElementOf(i);
        float preferred = e is null ? -1f : Horizontal ? e.PreferredHeight : e.PreferredWidth;
        return preferred >= 0f ? preferred : Horizontal ? c.SizeDelta.Y : c.SizeDelta.X;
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
