using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The broad phase: a uniform grid of cells, each listing the colliders whose indexed box reaches into
/// it. Colliders spanning very many cells (ground, big walls) sit in one short list that every query
/// also walks. Moving colliders are indexed with a margin so that small moves need no re-indexing.
/// Storage is flat: the cells are an open-addressed table of records (key, where its colliders start,
/// how many, how much room: one probe reads all four), and each cell's colliders lie side by side in one shared array (a cell that fills up moves to a slot twice its size at the end, and
/// the array is packed again when too much of it is left behind). A look at a cell is one probe and
/// one run of the array, and nothing is allocated once the arrays have grown. Cell coordinates are
/// clamped to ±<see cref="MaxCell"/>, so a collider far out (x = 9e9) is filed in an edge cell and
/// every loop over cells stays bounded.
/// Beside each cell entry lies the number of its collider's box in one flat array of boxes: a query or
/// a ray passes the colliders of a cell whose boxes it misses without reaching into any of them, and in
/// a crowd most of a cell's colliders are missed. A box is the collider's bounds when it was last filed,
/// grown by <see cref="BoxReach"/>, so it still holds the collider after the moves of a frame.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Largest cell coordinate either way; the key packs 21 bits per axis.</summary>
    public const int MaxCell = (1 << 20) - 1;

    private const int MaxCellsPerCollider = 256;
    private const int MaxCellsPerQuery = 4096;
    private const long Empty = long.MinValue;

    /// <summary>How far past its bounds when filed a collider's box reaches, world units.</summary>
    public const float BoxReach = 0.5f;

    private readonly List<Collider> large = new();
    private CellRecord[] cells = NewTable(1024);
    private int cellCount;
    private Collider?[] pool = new Collider?[4096];
    private Collider?[] spare = [];
    // The box number of each entry in the pool, at the same index.
    private int[] poolBoxes = new int[4096];
    private int[] spareBoxes = [];
    private Aabb[] boxes = new Aabb[256];
    private int[] freeBoxes = new int[256];
    private int freeBoxCount;
    private int boxesUsed;
    private int poolUsed;
    private int mark;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    public List<Collider> Large => large;

    /// <summary>The filed colliders' boxes, by the numbers <see cref="CellAt"/> gives beside them. Replaced when it grows, which only filing does.</summary>
    public Aabb[] Boxes => boxes;

    /// <summary>Cells that hold or once held a collider.</summary>
    public int CellCount => cellCount;

    /// <summary>The cell of a coordinate, clamped to the grid's reach (NaN counts as 0).</summary>
    public int Cell(float v)
    {
        float c = MathF.Floor(v * InverseCellSize);
        return c >= MaxCell ? MaxCell : c <= -MaxCell ? -MaxCell : float.IsNaN(c) ? 0 : (int)c;
    }

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>
    /// Makes room for the cells and entries a world of <paramref name="colliders"/> colliders comes to
    /// use as things move about, so the tables grow while the world is built rather than in play.
    /// </summary>
    public void Reserve(int colliders)
    {
        int keysWanted = Math.Max(1024, (int)BitOperations.RoundUpToPowerOf2((uint)colliders * 16));
        if (cells.Length < keysWanted)
        {
            Rehash(keysWanted);
        }

        if (pool.Length < colliders * 32)
        {
            Pack(colliders * 32 - poolUsed);
        }

        int boxesWanted = (int)BitOperations.RoundUpToPowerOf2((uint)colliders);
        if (boxes.Length < boxesWanted)
        {
            Array.Resize(ref boxes, boxesWanted);
            Array.Resize(ref freeBoxes, boxesWanted);
        }
    }

    /// <summary>The colliders filed in one cell (empty when none), with the numbers of their boxes in <see cref="Boxes"/> beside them.</summary>
    public ReadOnlySpan<Collider?> CellAt(int x, int y, int z, out ReadOnlySpan<int> boxNumbers)
    {
        int slot = Find(Key(x, y, z));
        if (slot < 0)
        {
            boxNumbers = default;
            return default;
        }

        boxNumbers = poolBoxes.AsSpan(cells[slot].Start, cells[slot].Count);
        return pool.AsSpan(cells[slot].Start, cells[slot].Count);
    }

    /// <summary>Indexes or re-indexes a collider when its box has left the cells it was filed under.</summary>
    public void Update(Collider c, in Aabb bounds, float margin)
    {
        if (c.GridSlot >= 0 && !c.InLargeList &&
            Cell(bounds.Min.X) >= c.CellMinX && Cell(bounds.Min.Y) >= c.CellMinY && Cell(bounds.Min.Z) >= c.CellMinZ &&
            Cell(bounds.Max.X) <= c.CellMaxX && Cell(bounds.Max.Y) <= c.CellMaxY && Cell(bounds.Max.Z) <= c.CellMaxZ)
        {
            boxes[c.GridBox] = bounds.Expanded(BoxReach);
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
        c.GridBox = TakeBox();
        boxes[c.GridBox] = bounds.Expanded(BoxReach);
        Grow(c);
        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (int y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    Append(FindOrAdd(Key(x, y, z)), c);
                }
            }
        }
    }

    /// <summary>
    /// Moves a filed collider's box by <paramref name="delta"/>, the collider having moved by as much;
    /// false (and nothing changed) when it would then reach past the cells it is filed under.
    /// </summary>
    public bool Shift(Collider c, Vector3 delta)
    {
        if (c.GridBox < 0)
        {
            return true; // not filed, or in the list every look walks
        }

        ref var box = ref boxes[c.GridBox];
        var min = box.Min + delta;
        var max = box.Max + delta;
        if (Cell(min.X + BoxReach) < c.CellMinX || Cell(min.Y + BoxReach) < c.CellMinY || Cell(min.Z + BoxReach) < c.CellMinZ ||
            Cell(max.X - BoxReach) > c.CellMaxX || Cell(max.Y - BoxReach) > c.CellMaxY || Cell(max.Z - BoxReach) > c.CellMaxZ)
        {
            return false;
        }

        box = new Aabb(min, max);
        return true;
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

        freeBoxes[freeBoxCount++] = c.GridBox;
        c.GridBox = -1;

        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (int y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    // Emptied cells keep their slot: walkers come back.
                    int slot = Find(Key(x, y, z));
                    if (slot >= 0)
                    {
                        Take(slot, c);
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
            for (int slot = 0; slot < cells.Length; slot++)
            {
                for (int i = cells[slot].Start, end = i + cells[slot].Count; i < end; i++)
                {
                    var c = pool[i]!;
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
                    int slot = Find(Key(x, y, z));
                    if (slot < 0)
                    {
                        continue;
                    }

                    for (int i = cells[slot].Start, end = i + cells[slot].Count; i < end; i++)
                    {
                        if (!box.Intersects(boxes[poolBoxes[i]]))
                        {
                            continue;
                        }

                        var c = pool[i]!;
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

    /// <summary>
    /// The slot a cell's probe starts at: a scrambled column (x, y) plus z, so the cells of one column
    /// lie side by side in the tables. Queries and rays step through neighbouring cells along z, and
    /// those then share cache lines instead of each landing somewhere new in a big world's tables.
    /// </summary>
    private static int Hash(long key)
    {
        ulong column = (ulong)(key >> 21) * 0x9E3779B97F4A7C15UL;
        return (int)(column >> 40) + (int)(key & 0x1FFFFF);
    }

    private int Find(long key)
    {
        var table = cells;
        int mask = table.Length - 1;
        for (int i = Hash(key) & mask; ; i = (i + 1) & mask)
        {
            long k = table[i].Key;
            if (k == key)
            {
                return i;
            }

            if (k == Empty)
            {
                return -1;
            }
        }
    }

    private int FindOrAdd(long key)
    {
        if ((cellCount + 1) * 2 > cells.Length)
        {
            Rehash(cells.Length * 2);
        }

        int mask = cells.Length - 1;
        for (int i = Hash(key) & mask; ; i = (i + 1) & mask)
        {
            long k = cells[i].Key;
            if (k == key)
            {
                return i;
            }

            if (k == Empty)
            {
                cells[i] = new CellRecord { Key = key };
                cellCount++;
                return i;
            }
        }
    }

    private void Rehash(int size)
    {
        var old = cells;
        cells = NewTable(size);
        int mask = size - 1;
        for (int s = 0; s < old.Length; s++)
        {
            if (old[s].Key == Empty)
            {
                continue;
            }

            int i = Hash(old[s].Key) & mask;
            while (cells[i].Key != Empty)
            {
                i = (i + 1) & mask;
            }

            cells[i] = old[s];
        }
    }

    private static CellRecord[] NewTable(int size)
    {
        var table = new CellRecord[size];
        for (int i = 0; i < table.Length; i++)
        {
            table[i].Key = Empty;
        }

        return table;
    }

    private void Append(int slot, Collider c)
    {
        ref var cell = ref cells[slot];
        if (cell.Count == cell.Capacity)
        {
            // Full: the cell moves to a slot of twice the room at the end of the shared array.
            int room = Math.Max(4, cell.Capacity * 2);
            if (poolUsed + room > pool.Length)
            {
                Pack(room);
            }

            Array.Copy(pool, cell.Start, pool, poolUsed, cell.Count);
            Array.Copy(poolBoxes, cell.Start, poolBoxes, poolUsed, cell.Count);
            Array.Clear(pool, cell.Start, cell.Capacity);
            cell.Start = poolUsed;
            cell.Capacity = room;
            poolUsed += room;
        }

        poolBoxes[cell.Start + cell.Count] = c.GridBox;
        pool[cell.Start + cell.Count++] = c;
    }

    private int TakeBox()
    {
        if (freeBoxCount > 0)
        {
            return freeBoxes[--freeBoxCount];
        }

        if (boxesUsed == boxes.Length)
        {
            Array.Resize(ref boxes, boxes.Length * 2);
            Array.Resize(ref freeBoxes, boxes.Length);
        }

        return boxesUsed++;
    }

    private void Take(int slot, Collider c)
    {
        ref var cell = ref cells[slot];
        int last = cell.Start + cell.Count - 1;
        for (int i = cell.Start; i <= last; i++)
        {
            if (pool[i] == c)
            {
                pool[i] = pool[last];
                poolBoxes[i] = poolBoxes[last];
                pool[last] = null;
                cell.Count--;
                return;
            }
        }
    }

    /// <summary>Lays the cells side by side again (each keeping its room), growing the array when that is not enough for <paramref name="extra"/> more.</summary>
    private void Pack(int extra)
    {
        int need = extra;
        for (int s = 0; s < cells.Length; s++)
        {
            need += cells[s].Capacity;
        }

        // Packed into the spare array, which then becomes the pool: no new array unless it has to grow.
        int size = Math.Max(pool.Length, need * 2);
        if (spare.Length < size)
        {
            spare = new Collider?[size];
            spareBoxes = new int[size];
        }

        var packed = spare;
        var packedBoxes = spareBoxes;
        int at = 0;
        for (int s = 0; s < cells.Length; s++)
        {
            ref var cell = ref cells[s];
            if (cell.Capacity == 0)
            {
                continue;
            }

            Array.Copy(pool, cell.Start, packed, at, cell.Count);
            Array.Copy(poolBoxes, cell.Start, packedBoxes, at, cell.Count);
            cell.Start = at;
            at += cell.Capacity;
        }

        Array.Clear(pool);
        spare = pool;
        pool = packed;
        spareBoxes = poolBoxes;
        poolBoxes = packedBoxes;
        poolUsed = at;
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

    /// <summary>One cell of the table: its key (<see cref="Empty"/> for a free slot) and its run in the shared array.</summary>
    private struct CellRecord
    {
        public long Key;
        public int Start;
        public int Count;
        public int Capacity;
    }
}
