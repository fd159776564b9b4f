using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Children in a grid of equal cells, filled row by row from <see cref="StartCorner"/> (the top left
/// by default: left to right, then downwards; from the bottom right it runs right to left, then upwards).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing = new(8f, 8f);
    private int columns;
    private TextAnchor startCorner = TextAnchor.UpperLeft;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => columns;
        set => Set(ref columns, Math.Max(0, value));
    }

    /// <summary>The corner the first child goes in: one of the four corners (other anchors read as the top left).</summary>
    public TextAnchor StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    protected override void Arrange(List<RectTransform> items, Vector2 inner)
    {
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner.X + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = (items.Count + cols - 1) / cols;
        int usedCols = Math.Min(cols, items.Count);
        float w = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Align(inner.X, w, AlignX);
        float y0 = Align(inner.Y, h, AlignY);
        bool fromRight = StartCorner is TextAnchor.UpperRight or TextAnchor.LowerRight;
        bool fromBottom = StartCorner is TextAnchor.LowerLeft or TextAnchor.LowerRight;
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % cols;
            int row = i / cols;
            if (fromRight)
            {
                col = usedCols - 1 - col;
            }

            if (fromBottom)
            {
                row = rows - 1 - row;
            }

            Put(items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
