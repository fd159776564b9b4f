using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Walks a ray through the broad-phase grid cell by cell (nearest cells first), testing each collider
/// once. Looking for the nearest hit it stops as soon as the best hit lies before the next cell;
/// collecting every hit it walks to the end. A collider whose box in the grid the ray misses is passed
/// on the box alone: only the few the ray may strike are reached into.
/// </summary>
internal struct RayWalk
{
    // Colliders of one cell the ray's box test lets through, asked for from memory together.
    private const int Batch = 16;

    private readonly SpatialGrid grid;
    private readonly Vector3 origin;
    private readonly Vector3 dir;
    private readonly Vector3 inverse; // 1 / dir, for the box tests
    private readonly float maxDistance;
    private readonly int layerMask;
    private readonly bool triggers;
    private readonly List<RaycastHit>? all;
    private int mark;

    /// <summary>Only colliders that do not move by themselves (level geometry) are hit.</summary>
    public bool StaticOnly { get; init; }

    /// <summary>Looking for the nearest hit, colliders on this transform or below it are passed.</summary>
    public Transform? IgnoreRoot { get; init; }

    /// <summary>Looking for the nearest hit, colliders whose object has this tag are passed.</summary>
    public string? PassTag { get; init; }

    public RayWalk(PhysicsWorld world, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool triggers, List<RaycastHit>? all)
    {
        grid = world.Grid;
        this.origin = origin;
        this.dir = dir;
        inverse = Vector3.One / dir;
        this.maxDistance = maxDistance;
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.all = all;
        Best = null;
        BestT = maxDistance;
        BestNormal = default;
        mark = 0;
    }

    public Collider? Best { get; private set; }

    public float BestT { get; private set; }

    public Vector3 BestNormal { get; private set; }

    public void Run()
    {
        Span<int> near = stackalloc int[Batch];
        mark = grid.NextMark();
        foreach (var c in grid.Large)
        {
            c.QueryMark = mark;
            Test(c);
        }

        if (grid.MinX > grid.MaxX)
        {
            return; // nothing filed in cells
        }

        // Clip the ray to the filled part of the grid.
        float cs = grid.CellSize;
        var lo = new Vector3(grid.MinX, grid.MinY, grid.MinZ) * cs;
        var hi = new Vector3(grid.MaxX + 1, grid.MaxY + 1, grid.MaxZ + 1) * cs;
        // The edge cells hold everything beyond the grid's reach: they reach on for ever.
        lo = new Vector3(Edge(grid.MinX, lo.X), Edge(grid.MinY, lo.Y), Edge(grid.MinZ, lo.Z));
        hi = new Vector3(Edge(grid.MaxX, hi.X), Edge(grid.MaxY, hi.Y), Edge(grid.MaxZ, hi.Z));
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(lo, hi, ref t0, ref t1))
        {
            return;
        }

        var p = origin + dir * t0;
        int x = grid.Cell(p.X), y = grid.Cell(p.Y), z = grid.Cell(p.Z);
        int sx = dir.X > 0f ? 1 : dir.X < 0f ? -1 : 0;
        int sy = dir.Y > 0f ? 1 : dir.Y < 0f ? -1 : 0;
        int sz = dir.Z > 0f ? 1 : dir.Z < 0f ? -1 : 0;
        float nx = sx != 0 ? ((x + (sx > 0 ? 1 : 0)) * cs - origin.X) / dir.X : float.PositiveInfinity;
        float ny = sy != 0 ? ((y + (sy > 0 ? 1 : 0)) * cs - origin.Y) / dir.Y : float.PositiveInfinity;
        float nz = sz != 0 ? ((z + (sz > 0 ? 1 : 0)) * cs - origin.Z) / dir.Z : float.PositiveInfinity;
        float dx = sx != 0 ? cs / MathF.Abs(dir.X) : float.PositiveInfinity;
        float dy = sy != 0 ? cs / MathF.Abs(dir.Y) : float.PositiveInfinity;
        float dz = sz != 0 ? cs / MathF.Abs(dir.Z) : float.PositiveInfinity;
        var boxes = grid.Boxes; // replaced only by filing, which a walk never does
        for (int guard = 0; guard < 100_000; guard++)
        {
            var list = grid.CellAt(x, y, z, out var numbers);
            for (int from = 0; from < list.Length;)
            {
                // The boxes first, side by side in one array; then the colliders whose boxes the ray
                // meets, all asked for at once, as in a crowd each is a trip to memory.
                float reach = all is null ? BestT : maxDistance;
                int found = 0;
                for (; from < list.Length && found < Batch; from++)
                {
                    if (Crosses(boxes[numbers[from]], reach))
                    {
                        near[found++] = from;
                        MemoryHints.PrefetchLines(list[from], 2);
                    }
                }

                for (int k = 0; k < found; k++)
                {
                    var c = list[near[k]]!;
                    if (c.QueryMark != mark)
                    {
                        c.QueryMark = mark;
                        Test(c);
                    }
                }
            }

            float exit = MathF.Min(nx, MathF.Min(ny, nz));
            if (exit > t1 || (all is null && Best is not null && BestT <= exit))
            {
                return;
            }

            if (nx <= ny && nx <= nz)
            {
                x += sx;
                nx += dx;
            }
            else if (ny <= nz)
            {
                y += sy;
                ny += dy;
            }
            else
            {
                z += sz;
                nz += dz;
            }
        }
    }

    /// <summary>Whether the ray meets <paramref name="box"/> before <paramref name="reach"/>.</summary>
    private readonly bool Crosses(in Aabb box, float reach)
    {
        float t0 = 0f, t1 = reach;
        return Clip(box.Min, box.Max, ref t0, ref t1);
    }

    /// <summary>Narrows [<paramref name="t0"/>, <paramref name="t1"/>] to where the ray is inside the box from <paramref name="lo"/> to <paramref name="hi"/>; false when nothing is left.</summary>
    private readonly bool Clip(Vector3 lo, Vector3 hi, ref float t0, ref float t1) =>
        Slab(origin.X, dir.X, inverse.X, lo.X, hi.X, ref t0, ref t1) &&
        Slab(origin.Y, dir.Y, inverse.Y, lo.Y, hi.Y, ref t0, ref t1) &&
        Slab(origin.Z, dir.Z, inverse.Z, lo.Z, hi.Z, ref t0, ref t1);

    private static bool Slab(float o, float d, float inv, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        float ta = (lo - o) * inv, tb = (hi - o) * inv;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private static float Edge(int cell, float bound) =>
        cell == SpatialGrid.MaxCell ? float.PositiveInfinity : cell == -SpatialGrid.MaxCell ? float.NegativeInfinity : bound;

    private void Test(Collider c)
    {
        if (!PhysicsWorld.Accepts(c, layerMask, triggers) || (StaticOnly && c.IsMoving))
        {
            return;
        }

        float limit = all is null ? BestT : maxDistance;
        if (!Geometry.Ray(c.Shape, origin, dir, limit, 0f, out float t, out var n))
        {
            return;
        }

        if (all is not null)
        {
            all.Add(new RaycastHit { Collider = c, Distance = t, Normal = n, Point = origin + dir * t });
        }
        else if ((Best is null || t < BestT) && (IgnoreRoot is null || !c.Transform.IsChildOf(IgnoreRoot)) &&
                 (PassTag is null || c.GameObject.Tag != PassTag))
        {
            Best = c;
            BestT = t;
            BestNormal = n;
        }
    }
}
