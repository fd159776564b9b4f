using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8 neighbours, no corner cutting, octile distance), then string
/// pulling: the path keeps only the corners needed to walk straight from one to the next. All search
/// state lives in arrays reused from one search to the next, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    // Leaning on the distance estimate a little opens far fewer cells in open ground; the paths stay
    // within a few percent of the shortest, and string pulling straightens them anyway.
    private const float HeuristicWeight = 1.3f;

    // How far from an unreachable goal to look for the nearest reachable ground (world units).
    private const float UnreachableSearch = 30f;
    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly OpenList open;
    private readonly List<int> cells = new(512);
    private int search;

    public PathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        open = new OpenList(n);
    }

    public NavPathStatus Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        float reach = MathF.Max(grid.AgentRadius * 4f, grid.CellSize * 3f);
        if (!grid.NearestWalkable(from, reach, out int sx, out int sz))
        {
            return NavPathStatus.Invalid;
        }

        int start = grid.Index(sx, sz);
        int region = grid.RegionAt(start);
        bool goalOnGrid = grid.NearestWalkable(to, reach, out int gx, out int gz) && grid.RegionAt(grid.Index(gx, gz)) == region;
        if (!goalOnGrid && !grid.NearestWalkable(to, UnreachableSearch, out gx, out gz, region))
        {
            // Nothing of the start's area near the goal: aim at it anyway, the search settles for the nearest cell it reaches.
            gx = Math.Clamp(grid.CellX(to.X), 0, grid.Width - 1);
            gz = Math.Clamp(grid.CellZ(to.Z), 0, grid.Depth - 1);
        }

        int goal = grid.Index(gx, gz);
        int end = Search(start, goal, gx, gz);
        bool complete = end == goal && goalOnGrid;

        // Cells from start to end, then the corners that string pulling keeps.
        cells.Clear();
        for (int c = end; c != -1; c = parent[c])
        {
            cells.Add(c);
        }

        cells.Reverse();
        var startPoint = new Vector3(from.X, grid.HeightAtIndex(start), from.Z);
        if (!grid.IsWalkable(from))
        {
            startPoint = grid.CellCenter(sx, sz);
        }

        corners.Add(startPoint);
        int anchor = 0;
        while (anchor < cells.Count - 1)
        {
            int next = FarthestVisible(anchor);

            if (next < cells.Count - 1)
            {
                corners.Add(grid.CellCenter(cells[next] % grid.Width, cells[next] / grid.Width));
            }

            anchor = next;
        }

        var last = grid.CellCenter(end % grid.Width, end / grid.Width);
        if (complete && grid.CellX(to.X) == end % grid.Width && grid.CellZ(to.Z) == end / grid.Width)
        {
            last = new Vector3(to.X, last.Y, to.Z); // the exact point inside the goal cell
        }

        if (cells.Count > 1 || Vector3.DistanceSquared(last, startPoint) > 1e-8f)
        {
            corners.Add(last);
        }

        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// The last path cell after <paramref name="anchor"/> still in straight sight of it: the look-ahead
    /// doubles until sight is lost, then halves back, so long straight stretches cost few checks.
    /// </summary>
    private int FarthestVisible(int anchor)
    {
        int ax = cells[anchor] % grid.Width, az = cells[anchor] / grid.Width;
        int last = cells.Count - 1;
        int seen = anchor + 1;
        int step = 1;
        int blocked = -1;
        while (seen < last)
        {
            int k = Math.Min(seen + step, last);
            if (Visible(ax, az, k))
            {
                seen = k;
                step *= 2;
            }
            else
            {
                blocked = k;
                break;
            }
        }

        if (blocked < 0)
        {
            return seen;
        }

        int lo = seen, hi = blocked; // lo visible, hi not
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (Visible(ax, az, mid))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private bool Visible(int ax, int az, int k) => Clear(ax, az, cells[k] % grid.Width, cells[k] / grid.Width);

    /// <summary>True when the cells on the straight line between two cells are walkable and their steps low enough.</summary>
    public bool Clear(int x0, int z0, int x1, int z1)
    {
        if (!grid.IsWalkable(x0, z0) || !grid.IsWalkable(x1, z1))
        {
            return false;
        }

        // Walk every cell the segment between the two cell centres passes through.
        int dx = x1 - x0, dz = z1 - z0;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = dx != 0 ? 1f / Math.Abs(dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? 1f / Math.Abs(dz) : float.PositiveInfinity;
        float tx = tdx * 0.5f, tz = tdz * 0.5f;
        int x = x0, z = z0;
        float h = grid.HeightAt(x, z);
        for (int guard = Math.Abs(dx) + Math.Abs(dz) + 2; guard > 0 && (x != x1 || z != z1); guard--)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner: both cells beside it must be open.
                float sideA = h, sideB = h;
                if (!Step(ref sideA, x + sx, z) || !Step(ref sideB, x, z + sz))
                {
                    return false;
                }

                x += sx;
                z += sz;
                tx += tdx;
                tz += tdz;
            }
            else if (tx < tz)
            {
                x += sx;
                tx += tdx;
            }
            else
            {
                z += sz;
                tz += tdz;
            }

            if (!Step(ref h, x, z))
            {
                return false;
            }
        }

        return true;
    }

    private bool Step(ref float h, int x, int z)
    {
        if (!grid.IsWalkable(x, z))
        {
            return false;
        }

        float nh = grid.HeightAt(x, z);
        if (MathF.Abs(nh - h) > grid.MaxStep)
        {
            return false;
        }

        h = nh;
        return true;
    }

    /// <summary>Runs A*; returns the goal, or the reached cell nearest to it when the goal is out of reach or the budget ran out.</summary>
    private int Search(int start, int goal, int gx, int gz)
    {
        search++;
        if (search == int.MaxValue)
        {
            Array.Clear(seen);
            search = 1;
        }

        open.Clear();
        int w = grid.Width;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = search;
        open.Push(start, Heuristic(start % w, start / w, gx, gz));
        int best = start;
        float bestH = float.PositiveInfinity;
        int opened = 0;
        while (open.Count > 0)
        {
            int cur = open.Pop();
            int cx = cur % w, cz = cur / w;
            float hcur = Heuristic(cx, cz, gx, gz);
            if (hcur < bestH)
            {
                bestH = hcur;
                best = cur;
            }

            if (cur == goal || ++opened > grid.MaxSearchNodes)
            {
                break;
            }

            open.Close(cur);
            for (int d = 0; d < 8; d++)
            {
                if (!grid.CanStep(cx, cz, d, out int nx, out int nz))
                {
                    continue;
                }

                int ni = nx + nz * w;
                float g = cost[cur] + (d >= 4 ? Diagonal : 1f);
                if (seen[ni] == search)
                {
                    if (open.IsClosed(ni) || g >= cost[ni])
                    {
                        continue;
                    }

                    cost[ni] = g;
                    parent[ni] = cur;
                    open.DecreaseKey(ni, g + Heuristic(nx, nz, gx, gz));
                }
                else
                {
                    seen[ni] = search;
                    cost[ni] = g;
                    parent[ni] = cur;
                    open.Push(ni, g + Heuristic(nx, nz, gx, gz));
                }
            }
        }

        return best;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return (dx > dz ? dx - dz + dz * Diagonal : dz - dx + dx * Diagonal) * HeuristicWeight;
    }
}
