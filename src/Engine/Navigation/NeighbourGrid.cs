using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Points on the ground plane filed into square cells of <see cref="CellSize"/>, built in one pass
/// and then asked for the points near a place: who is close enough to steer around, or to be seen.
/// The points are numbered 0 … <see cref="Count"/>−1 in the order they were added, so the caller keeps
/// its own list of what they stand for. Cells are hashed into a table twice the number of points and
/// listed in flat arrays: a build costs one pass over the points, a look costs the cells it covers,
/// nothing is allocated once the arrays have grown to the largest crowd. Cell coordinates are clamped,
/// so a point far out (x = 9e9) lands in an edge cell instead of overflowing.
/// </summary>
public sealed class NeighbourGrid
{
    /// <summary>Cells further out than this from the origin (in cells) share the edge cell.</summary>
    private const int MaxCell = 1 << 20;

    /// <summary>A look covering more cells than this walks the points instead.</summary>
    private const int MaxCellsPerLook = 1024;

    private readonly float inverseCell;
    private Vector3[] points = new Vector3[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private int[] bucketOf = new int[64];
    private int[] sorted = new int[64];
    private int[] bucketStart = new int[129];
    private int mask = 127;

    /// <param name="cellSize">Side of a cell in world units; about the usual look radius suits best.</param>
    public NeighbourGrid(float cellSize)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be above zero.");
        }

        CellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Points added since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Where point <paramref name="i"/> stood when it was added.</summary>
    public Vector3 this[int i] => points[i];

    /// <summary>Forgets every point; add new ones, then <see cref="Build"/>.</summary>
    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="count"/> points (their arrays and buckets), so filing that many allocates nothing.</summary>
    public void Reserve(int count)
    {
        if (points.Length < count)
        {
            Array.Resize(ref points, Math.Max(count, points.Length * 2));
        }

        SizeTables(count);
    }

    // The per-point tables as long as the point store, and a power-of-two bucket table for count points;
    // returns the bucket count.
    private int SizeTables(int count)
    {
        if (cellX.Length < points.Length)
        {
            cellX = new int[points.Length];
            cellZ = new int[points.Length];
            bucketOf = new int[points.Length];
            sorted = new int[points.Length];
        }

        int buckets = 128;
        while (buckets < count * 2)
        {
            buckets <<= 1;
        }

        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        return buckets;
    }

    /// <summary>Adds a point and returns its number.</summary>
    public int Add(Vector3 point)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
        }

        points[Count] = point;
        return Count++;
    }

    /// <summary>Files the added points into their cells; looks see the points as they were added.</summary>
    public void Build()
    {
        int n = Count;
        int buckets = SizeTables(n);
        mask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            int x = Cell(points[i].X), z = Cell(points[i].Z);
            cellX[i] = x;
            cellZ[i] = z;
            int b = Bucket(x, z);
            bucketOf[i] = b;
            bucketStart[b + 1]++;
        }

        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        // Counting sort by bucket; the start of each bucket moves on as it fills, then is put back.
        for (int i = 0; i < n; i++)
        {
            sorted[bucketStart[bucketOf[i]]++] = i;
        }

        for (int b = buckets; b > 0; b--)
        {
            bucketStart[b] = bucketStart[b - 1];
        }

        bucketStart[0] = 0;
    }

    /// <summary>
    /// The points whose cells reach within <paramref name="radius"/> of <paramref name="centre"/> on the
    /// ground plane: every point that close is among them (each once), others near it may be too, so
    /// the caller still measures. Use in a <c>foreach</c>.
    /// </summary>
    public Near Around(Vector3 centre, float radius) => new(this, centre, MathF.Max(radius, 0f));

    private int Cell(float v)
    {
        float c = MathF.Floor(v * inverseCell);
        return c >= MaxCell ? MaxCell : c <= -MaxCell ? -MaxCell : float.IsNaN(c) ? 0 : (int)c;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;

    /// <summary>Walks the cells of a look and the points filed in each.</summary>
    public struct Near
    {
        private readonly NeighbourGrid grid;
        private readonly int x0, x1, z0, z1;
        private readonly bool all;
        private int x, z;
        private int at, end;

        internal Near(NeighbourGrid grid, Vector3 centre, float radius)
        {
            this.grid = grid;
            x0 = grid.Cell(centre.X - radius);
            x1 = grid.Cell(centre.X + radius);
            z0 = grid.Cell(centre.Z - radius);
            z1 = grid.Cell(centre.Z + radius);
            all = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > MaxCellsPerLook;
            x = x0;
            z = z0 - 1;
            at = 0;
            end = all ? grid.Count : 0;
            Current = -1;
        }

        /// <summary>The number of the point reached.</summary>
        public int Current { get; private set; }

        public readonly Near GetEnumerator() => this;

        public bool MoveNext()
        {
            if (all)
            {
                // A look wider than the cells are worth: every point, in order.
                if (at < end)
                {
                    Current = at++;
                    return true;
                }

                return false;
            }

            while (true)
            {
                while (at < end)
                {
                    int i = grid.sorted[at++];
                    // Other cells share the bucket: only this cell's points count here.
                    if (grid.cellX[i] == x && grid.cellZ[i] == z)
                    {
                        Current = i;
                        return true;
                    }
                }

                if (++z > z1)
                {
                    z = z0;
                    if (++x > x1)
                    {
                        return false;
                    }
                }

                int b = grid.Bucket(x, z);
                at = grid.bucketStart[b];
                end = grid.bucketStart[b + 1];
            }
        }
    }
}
