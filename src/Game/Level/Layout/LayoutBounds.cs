using System.Numerics;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Keeps every place and size of a layout within the playable area: what stands or moves in the level
/// lies over its ground, blocks are no bigger than the ground, cameras stay near it. A block at
/// x = 9e9 is refused here instead of reaching the physics.
/// </summary>
internal static class LayoutBounds
{
    /// <summary>Highest point anything but a camera may be placed at (a helicopter's path included).</summary>
    public const float MaxHeight = 120f;

    /// <summary>Highest point a camera may be placed at.</summary>
    public const float MaxCameraHeight = 300f;

    /// <summary>Tallest block.</summary>
    public const float MaxBlockHeight = 100f;

    public static void Check(LevelLayout l, JsonFields r)
    {
        var g = l.Geometry;
        float half = g.GroundSize / 2f;
        Blocks(r, "geometry.buildings", g.Buildings, half, g.GroundSize);
        Blocks(r, "geometry.walls", g.Walls, half, g.GroundSize);
        Blocks(r, "geometry.crates", g.Crates, half, g.GroundSize);
        for (int i = 0; i < g.Cover.Count; i++)
        {
            Inside(r, $"geometry.cover[{i}]", g.Cover[i], half, MaxHeight);
        }

        for (int i = 0; i < l.SpecialTasks.Count; i++)
        {
            var t = l.SpecialTasks[i];
            Inside(r, $"specialTasks[{i}].position", t.Pose.Position, half, MaxHeight);
            for (int p = 0; p < t.Path.Count; p++)
            {
                Inside(r, $"specialTasks[{i}].path[{p}]", t.Path[p], half, MaxHeight);
            }
        }

        // Cameras may stand off the ground to look over it, but not far.
        if (l.ShowTargetOnStart is { } preview)
        {
            Inside(r, "ShowTargetOnStart.camera", preview.CameraPosition, g.GroundSize, MaxCameraHeight);
            Inside(r, "ShowTargetOnStart.lookAt", preview.LookAt, g.GroundSize, MaxCameraHeight);
        }

        if (l.CutScene is { } cut)
        {
            for (int k = 0; k < cut.Keys.Count; k++)
            {
                Inside(r, $"cutScene.keys[{k}].position", cut.Keys[k].Position, g.GroundSize, MaxCameraHeight);
                Inside(r, $"cutScene.keys[{k}].lookAt", cut.Keys[k].LookAt, g.GroundSize, MaxCameraHeight);
            }
        }
    }

    private static void Blocks(JsonFields r, string list, IReadOnlyList<Block> blocks, float half, float ground)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            Inside(r, $"{list}[{i}].position", b.Position, half, MaxHeight);
            if (b.Size.X > ground || b.Size.Z > ground || b.Size.Y > MaxBlockHeight)
            {
                throw r.Fail($"{list}[{i}].size", $"({Show(b.Size)}) is bigger than the level: at most {Show(ground)} across and {Show(MaxBlockHeight)} high");
            }
        }
    }

    private static void Inside(JsonFields r, string field, Vector3 p, float half, float top)
    {
        if (!(MathF.Abs(p.X) <= half && MathF.Abs(p.Z) <= half && p.Y >= -1f && p.Y <= top))
        {
            throw r.Fail(field, $"({Show(p)}) lies outside the playable area (x and z within ±{Show(half)}, y from -1 to {Show(top)})");
        }
    }

    private static string Show(Vector3 v) => $"{Show(v.X)}, {Show(v.Y)}, {Show(v.Z)}";

    private static string Show(float f) => f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
