using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Where walkers can go: a grid of square cells over part of a scene, each with the height of the
/// ground in it and whether an agent of the baked radius and height fits there. Built once per scene
/// from its static colliders by <see cref="Bake"/>; agents plan their paths on it.
/// </summary>
public sealed partial class NavGrid
{
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private readonly float[] heights;
    private readonly bool[] walkable;
    private readonly int[] regions;
    private readonly PathFinder finder;

    private NavGrid(Vector3 origin, int width, int depth, float cellSize, float agentRadius, float agentHeight, float maxStep)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        MaxStep = maxStep;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        regions = new int[width * depth];
        finder = new PathFinder(this);
    }

    /// <summary>World position of the corner of cell (0, 0) (lowest x and z), at the bottom of the baked volume.</summary>
    public Vector3 Origin { get; }

    /// <summary>The scene the grid was baked for; it serves agents only while that scene is loaded.</summary>
    public Scene? Scene { get; init; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public float AgentRadius { get; }

    public float AgentHeight { get; }

    /// <summary>Highest rise between neighbouring cells that an agent walks up.</summary>
    public float MaxStep { get; }

    /// <summary>Most cells one path search may open before it settles for the nearest reachable point.</summary>
    public int MaxSearchNodes { get; set; } = 20000;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InRange(x, z) && walkable[x + z * Width];

    /// <summary>Ground height of a cell (meaningful for walkable cells; NaN outside the grid).</summary>
    public float HeightAt(int x, int z) => InRange(x, z) ? heights[x + z * Width] : float.NaN;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.Z) / CellSize);

    /// <summary>World centre of a cell, on its ground.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, heights[x + z * Width], Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>True when the point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => IsWalkable(CellX(point.X), CellZ(point.Z));

    /// <summary>Ground height under a point, or <paramref name="fallback"/> off the walkable area.</summary>
    public float GroundHeight(Vector3 point, float fallback)
    {
        int x = CellX(point.X), z = CellZ(point.Z);
        return IsWalkable(x, z) ? heights[x + z * Width] : fallback;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (on the ground) within
    /// <paramref name="maxDistance"/> along the ground plane.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        if (!NearestWalkable(point, maxDistance, out int x, out int z))
        {
            result = point;
            return false;
        }

        if (x == CellX(point.X) && z == CellZ(point.Z))
        {
            result = new Vector3(point.X, heights[x + z * Width], point.Z);
        }
        else
        {
            result = CellCenter(x, z);
        }

        return true;
    }

    /// <summary>
    /// Plans a smoothed path from <paramref name="from"/> to <paramref name="to"/> into
    /// <paramref name="corners"/> (cleared first; the first corner is the start, the last the end).
    /// When the goal cannot be reached the path ends at the reachable point nearest to it.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => finder.Find(from, to, corners);

    /// <summary>True when a straight walk between two points stays on walkable cells without steps too high.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => finder.Clear(CellX(from.X), CellZ(from.Z), CellX(to.X), CellZ(to.Z));

    /// <summary>
    /// The walkable cell nearest to a point (counting height, so a point on the ground beside a crate
    /// finds the ground, not the crate's top) within <paramref name="maxDistance"/>; with
    /// <paramref name="region"/> at 0 or more only cells of that connected region count.
    /// </summary>
    internal bool NearestWalkable(Vector3 point, float maxDistance, out int bx, out int bz, int region = -1)
    {
        int cx = CellX(point.X), cz = CellZ(point.Z);
        bx = bz = -1;
        float best = float.PositiveInfinity;
        int rings = Math.Min((int)MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth));
        for (int r = 0; r <= rings; r++)
        {
            // Every cell of ring r lies at least r - 1 cells away across the ground.
            float nearest = MathF.Max(r - 1, 0) * CellSize;
            if (nearest * nearest > best)
            {
                break;
            }

            for (int dz = -r; dz <= r; dz++)
            {
                int step = (dz == -r || dz == r || r == 0) ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += step)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z) || (region >= 0 && regions[x + z * Width] != region))
                    {
                        continue;
                    }

                    float h = heights[x + z * Width] - point.Y;
                    float d = h * h;
                    if (r > 0)
                    {
                        float ox = Origin.X + (x + 0.5f) * CellSize - point.X;
                        float oz = Origin.Z + (z + 0.5f) * CellSize - point.Z;
                        d += ox * ox + oz * oz;
                    }

                    if (d < best)
                    {
                        best = d;
                        bx = x;
                        bz = z;
                    }
                }
            }
        }

        return bx >= 0 && best <= (maxDistance + CellSize) * (maxDistance + CellSize);
    }

    internal int Index(int x, int z) => x + z * Width;

    /// <summary>Connected area a walkable cell belongs to: two cells share a number when a walk joins them.</summary>
    internal int RegionAt(int index) => regions[index];

    /// <summary>
    /// Whether a walker may step from cell (x, z) to its neighbour number <paramref name="dir"/>
    /// (0–3 straight, 4–7 diagonal): the neighbour is walkable, no corner is cut, and the rise is low enough.
    /// </summary>
    internal bool CanStep(int x, int z, int dir, out int nx, out int nz)
    {
        nx = x + StepX[dir];
        nz = z + StepZ[dir];
        if (!IsWalkable(nx, nz) || (dir >= 4 && (!IsWalkable(nx, z) || !IsWalkable(x, nz))))
        {
            return false;
        }

        return MathF.Abs(heights[nx + nz * Width] - heights[x + z * Width]) <= MaxStep;
    }

    /// <summary>Numbers the connected walkable areas (flood fill with the walker's own step rules).</summary>
    private void FindRegions()
    {
        Array.Fill(regions, -1);
        var queue = new int[Width * Depth];
        int next = 0;
        for (int start = 0; start < regions.Length; start++)
        {
            if (!walkable[start] || regions[start] >= 0)
            {
                continue;
            }

            int head = 0, tail = 0;
            queue[tail++] = start;
            regions[start] = next;
            while (head < tail)
            {
                int cur = queue[head++];
                int x = cur % Width, z = cur / Width;
                for (int d = 0; d < 8; d++)
                {
                    if (CanStep(x, z, d, out int nx, out int nz) && regions[nx + nz * Width] < 0)
                    {
                        regions[nx + nz * Width] = next;
                        queue[tail++] = nx + nz * Width;
                    }
                }
            }

            next++;
        }

        RegionCount = next;
    }

    /// <summary>Number of separate walkable areas (a rooftop out of reach is one of its own).</summary>
    public int RegionCount { get; private set; }

    internal bool WalkableAt(int index) => walkable[index];

    internal float HeightAtIndex(int index) => heights[index];
}
