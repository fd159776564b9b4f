namespace Strikeline.Engine;

/// <summary>
/// What a child asks of the layout group it is in: a size other than its own, a share of the space
/// left over, or to be left where it is (a badge over a card's corner).
/// </summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth;
    private float flexibleHeight;

    /// <summary>True: the group neither places nor counts this child.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    /// <summary>Width the child asks for, canvas units; below 0 uses its own width (0 for a flexible child).</summary>
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    /// <summary>Height the child asks for, canvas units; below 0 uses its own height (0 for a flexible child).</summary>
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    /// <summary>Share of a row's spare width this child grows by (relative to its flexible siblings).</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, MathF.Max(0f, value));
    }

    /// <summary>Share of a column's spare height this child grows by.</summary>
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, MathF.Max(0f, value));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            // A change of what the child asks for is rare: find the group now rather than poll.
            Transform.Parent?.GameObject.GetComponent<LayoutGroup>()?.MarkDirty();
        }
    }
}
