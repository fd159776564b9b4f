namespace Strikeline.Engine;

/// <summary>
/// The broad phase: a hashed uniform grid of cells, each listing the colliders whose indexed box
/// reaches into it. Colliders spanning very many cells (ground, big walls) sit in one short list that
/// every query also walks. Moving colliders are indexed with a margin so that small moves need no
/// re-indexing. Cell indices are held within the range the hash keys can tell apart, whatever a
/// position holds (a huge coordinate, infinity, NaN): every loop over cells stays bounded.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 256;
    private const int MaxCellsPerQuery = 4096;

    /// <summary>Largest cell index on each side; the keys keep 21 bits per axis.</summary>
    internal const int CellLimit = (1 << 20) - 2;
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> large = new();
    private int mark;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    public List<Collider> Large => large;

    /// <summary>
    /// The cell of a coordinate. Far-away (and non-finite) coordinates share the outermost cells rather
    /// than overflowing: a cell loop up to int.MaxValue would never end.
    /// </summary>
    public int Cell(float v)
    {
        float c = MathF.Floor(v * InverseCellSize);
        return c >= CellLimit ? CellLimit : c <= -CellLimit ? -CellLimit : float.IsNaN(c) ? 0 : (int)c;
    }

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public List<Collider>? CellAt(int x, int y, int z) => cells.TryGetValue(Key(x, y, z), out var l) ? l : null;

    /// <summary>Indexes or re-indexes a collider when its box has left the cells it was filed under.</summary>
    public void Update(Collider c, in Aabb bounds, float margin)
    {
        if (c.GridSlot >= 0 && !c.InLargeList &&
            Cell(bounds.Min.X) >= c.CellMinX && Cell(bounds.Min.Y) >= c.CellMinY && Cell(bounds.Min.Z) >= c.CellMinZ &&
            Cell(bounds.Max.X) <= c.CellMaxX && Cell(bounds.Max.Y) <= c.CellMaxY && Cell(bounds.Max.Z) <= c.CellMaxZ)
        {
            return;
        }

        if (c.GridSlot >= 0 && c.InLargeList && !FitsCells(bounds.Expanded(margin)))
        {
            return;
        }

        Remove(c);
        var fat = bounds.Expanded(margin);
        c.CellMinX = Cell(fat.Min.X);
        c.CellMinY = Cell(fat.Min.Y);
        c.CellMinZ = Cell(fat.Min.Z);
        c.CellMaxX = Cell(fat.Max.X);
        c.CellMaxY = Cell(fat.Max.Y);
        c.CellMaxZ = Cell(fat.Max.Z);
        c.GridSlot = 0;
        if (!FitsCells(fat))
        {
            c.InLargeList = true;
            large.Add(c);
            return;
        }

        c.InLargeList = false;
        Grow(c);
        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (int y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        list = new List<Collider>(16);
                        cells[key] = list;
                    }

                    list.Add(c);
                }
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.GridSlot < 0)
        {
            return;
        }

        c.GridSlot = -1;
        if (c.InLargeList)
        {
            large.Remove(c);
            c.InLargeList = false;
            return;
        }

        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (int y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    long key = Key(x, y, z);
                    // Emptied cells keep their list: walkers come back, and a list that has grown stays grown.
                    if (cells.TryGetValue(key, out var list))
                    {
                        list.Remove(c);
                    }
                }
            }
        }
    }

    /// <summary>Lowest and highest cell ever filled (rays stop walking past them).</summary>
    public int MinX { get; private set; } = int.MaxValue;

    public int MinY { get; private set; } = int.MaxValue;

    public int MinZ { get; private set; } = int.MaxValue;

    public int MaxX { get; private set; } = int.MinValue;

    public int MaxY { get; private set; } = int.MinValue;

    public int MaxZ { get; private set; } = int.MinValue;

    /// <summary>A fresh stamp for one query, so a collider filed in several cells is reported once.</summary>
    public int NextMark() => ++mark;

    /// <summary>Appends every collider whose indexed cells touch <paramref name="box"/>, each once.</summary>
    public void Query(in Aabb box, List<Collider> results)
    {
        int m = NextMark();
        foreach (var c in large)
        {
            c.QueryMark = m;
            results.Add(c);
        }

        if (!FitsCells(box, MaxCellsPerQuery))
        {
            // A query box bigger than the filed cells: walk the cells instead of the box.
            foreach (var pair in cells)
            {
                var list = pair.Value;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryMark != m && box.Intersects(c.Shape.Bounds))
                    {
                        c.QueryMark = m;
                        results.Add(c);
                    }
                }
            }

            return;
        }

        int x0 = Cell(box.Min.X), y0 = Cell(box.Min.Y), z0 = Cell(box.Min.Z);
        int x1 = Cell(box.Max.X), y1 = Cell(box.Max.Y), z1 = Cell(box.Max.Z);
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out var list))
                    {
                        continue;
                    }

                    for (int i = 0; i < list.Count; i++)
                    {
                        var c = list[i];
                        if (c.QueryMark != m)
                        {
                            c.QueryMark = m;
                            results.Add(c);
                        }
                    }
                }
            }
        }
    }

    private void Grow(Collider c)
    {
        MinX = Math.Min(MinX, c.CellMinX);
        MinY = Math.Min(MinY, c.CellMinY);
        MinZ = Math.Min(MinZ, c.CellMinZ);
        MaxX = Math.Max(MaxX, c.CellMaxX);
        MaxY = Math.Max(MaxY, c.CellMaxY);
        MaxZ = Math.Max(MaxZ, c.CellMaxZ);
    }

    private bool FitsCells(in Aabb box, long limit = MaxCellsPerCollider)
    {
        long nx = Cell(box.Max.X) - (long)Cell(box.Min.X) + 1;
        long ny = Cell(box.Max.Y) - (long)Cell(box.Min.Y) + 1;
        long nz = Cell(box.Max.Z) - (long)Cell(box.Min.Z) + 1;
        return nx * ny * nz <= limit;
    }
}
