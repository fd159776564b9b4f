using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class NavGrid
{
    /// <summary>
    /// Builds the walkable grid over <paramref name="bounds"/> from the scene's static colliders (no
    /// bodies, movers or triggers): for each cell the top surface under the volume's ceiling, walkable
    /// when it is flat enough and a standing agent of <paramref name="agentRadius"/> and
    /// <paramref name="agentHeight"/> does not overlap anything. The grid becomes the engine's
    /// <see cref="NavigationWorld.Grid"/>. Bake with a radius a little above the walkers' own (the
    /// default suits the 0.4 m character mover) so that paths pass clear of corners.
    /// </summary>
    public static NavGrid Bake(GameEngine engine, Aabb bounds, float cellSize = 0.5f, float agentRadius = 0.5f, float agentHeight = 1.8f, float maxStep = 0.35f, float maxSlope = 45f, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be above zero.");
        }

        var size = bounds.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize));
        var grid = new NavGrid(bounds.Min, width, depth, cellSize, agentRadius, agentHeight, maxStep) { Scene = engine.Scenes.ActiveScene };
        var physics = engine.Physics;
        physics.SyncTransforms();
        float minNormalY = MathF.Cos(maxSlope * MathEx.Deg2Rad);
        float top = bounds.Max.Y;
        float drop = MathF.Max(size.Y, 0.01f);
        int count = 0;
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = x + z * width;
                float wx = bounds.Min.X + (x + 0.5f) * cellSize;
                float wz = bounds.Min.Z + (z + 0.5f) * cellSize;
                if (!physics.RaycastStatic(new Vector3(wx, top, wz), -Vector3.UnitY, drop, layerMask, out float dist, out var normal) || normal.Y < minNormalY)
                {
                    continue;
                }

                float ground = top - dist;
                grid.heights[i] = ground;
                // Stand a capsule on the ground, lifted by the step height so small bumps do not count.
                float r = agentRadius;
                var p0 = new Vector3(wx, ground + maxStep + r, wz);
                var p1 = new Vector3(wx, MathF.Max(ground + agentHeight - r, p0.Y), wz);
                if (physics.CheckCapsuleStatic(p0, p1, r, layerMask))
                {
                    continue;
                }

                grid.walkable[i] = true;
                count++;
            }
        }

        grid.WalkableCount = count;
        grid.FindRegions();
        engine.Navigation.Grid = grid;
        return grid;
    }
}
