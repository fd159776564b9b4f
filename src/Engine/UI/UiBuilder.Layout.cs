using System.Numerics;

namespace Strikeline.Engine;

/// <summary>The builder's layout containers: rows, columns and grids that place their children.</summary>
public sealed partial class UiBuilder
{
    /// <summary>
    /// A container that lines its children up left to right, <paramref name="spacing"/> apart, inside
    /// <paramref name="padding"/>; children take the row's full height unless <paramref name="stretch"/> is off,
    /// and the block sits in the row by <paramref name="align"/>.
    /// </summary>
    public HorizontalLayoutGroup Row(Transform parent, string name, UiRect rect, float spacing = 10f, Padding padding = default, TextAnchor align = TextAnchor.UpperLeft, bool stretch = true)
    {
        return AsRow(Element(parent, name, rect), spacing, padding, align, stretch);
    }

    /// <summary>A container that stacks its children top to bottom; children take its full width unless <paramref name="stretch"/> is off.</summary>
    public VerticalLayoutGroup Column(Transform parent, string name, UiRect rect, float spacing = 10f, Padding padding = default, TextAnchor align = TextAnchor.UpperLeft, bool stretch = true)
    {
        return AsColumn(Element(parent, name, rect), spacing, padding, align, stretch);
    }

    /// <summary>Lays out the children of an element made already (a plate, a card) as a row.</summary>
    public static HorizontalLayoutGroup AsRow(Component element, float spacing = 10f, Padding padding = default, TextAnchor align = TextAnchor.UpperLeft, bool stretch = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        var g = element.GameObject.AddComponent<HorizontalLayoutGroup>();
        Configure(g, spacing, padding, align, stretch);
        return g;
    }

    /// <summary>Lays out the children of an element made already (a plate, a card) as a column.</summary>
    public static VerticalLayoutGroup AsColumn(Component element, float spacing = 10f, Padding padding = default, TextAnchor align = TextAnchor.UpperLeft, bool stretch = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        var g = element.GameObject.AddComponent<VerticalLayoutGroup>();
        Configure(g, spacing, padding, align, stretch);
        return g;
    }

    /// <summary>A container that puts its children in equal cells, row by row from <paramref name="start"/>.</summary>
    public GridLayoutGroup Grid(Transform parent, string name, UiRect rect, Vector2 cell, int columns = 0, Vector2? spacing = null, Padding padding = default, TextAnchor align = TextAnchor.UpperLeft, TextAnchor start = TextAnchor.UpperLeft)
    {
        var g = Element(parent, name, rect).GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = cell;
        g.Columns = columns;
        g.Spacing = spacing ?? new Vector2(10f, 10f);
        g.Padding = padding;
        g.ChildAlignment = align;
        g.StartCorner = start;
        return g;
    }

    /// <summary>Lets a child of a row or column grow into the space its siblings leave (by <paramref name="weight"/> against other flexible ones).</summary>
    public static T Flexible<T>(T child, float weight = 1f)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(child);
        var e = LayoutOf(child);
        e.FlexibleWidth = weight;
        e.FlexibleHeight = weight;
        return child;
    }

    /// <summary>Keeps a child of a layout group where it placed itself (an overlay on its siblings).</summary>
    public static T Unlaid<T>(T child)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(child);
        LayoutOf(child).IgnoreLayout = true;
        return child;
    }

    private static LayoutElement LayoutOf(Component child) =>
        child.GameObject.GetComponent<LayoutElement>() ?? child.GameObject.AddComponent<LayoutElement>();

    private static void Configure(StackLayoutGroup g, float spacing, Padding padding, TextAnchor align, bool stretch)
    {
        g.Spacing = spacing;
        g.Padding = padding;
        g.ChildAlignment = align;
        g.ControlCrossSize = stretch;
    }
}
