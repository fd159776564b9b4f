using System.Numerics;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Reads and checks a layout's "machines": the helicopter and ground vehicles, each in a wave with its
/// path. Whether a kind exists is checked at start-up against content/machines.json.
/// </summary>
internal static class MachineReader
{
    public static List<MachinePlacement> Read(JsonFields layout)
    {
        var list = new List<MachinePlacement>();
        var items = layout.Array("machines", required: false);
        for (int i = 0; i < items.Count; i++)
        {
            list.Add(ReadOne(layout.Child($"machines[{i}]", items[i])));
        }

        return list;
    }

    private static MachinePlacement ReadOne(JsonFields f)
    {
        string kind = f.Text("kind");
        int wave = f.Int("wave", null, 0, 100);
        var pose = new Pose(f.Vector("position"), f.Float("yaw", 0f, -360f, 360f));
        var points = f.Array("path");
        if (points.Count < 2)
        {
            throw f.Fail("path", $"a machine needs a path of at least 2 points (has {points.Count})");
        }

        var path = new List<Vector3>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            path.Add(f.ToVector(points[i], $"path[{i}]"));
        }

        bool loop = f.Bool("loop");
        int fire = f.Int("firePoint", -1, -1, 1000);
        if (fire >= path.Count)
        {
            throw f.Fail("firePoint", $"the path has points 0 … {path.Count - 1}; there is no point {fire}");
        }

        f.RejectUnknown();
        return new MachinePlacement(kind, wave, pose, path, loop, fire);
    }

    /// <summary>Rules across the layout: a machine's wave exists, it stands on the ground, and the rocket launcher is offered while it can fight.</summary>
    public static void Check(LevelLayout l, JsonFields r)
    {
        float half = l.Geometry.GroundSize / 2f;
        for (int i = 0; i < l.Machines.Count; i++)
        {
            var m = l.Machines[i];
            string at = $"machines[{i}]";
            if (m.Wave >= l.Waves.Count)
            {
                throw r.Fail($"{at}.wave", $"the layout has waves 0 … {l.Waves.Count - 1}; there is no wave {m.Wave}");
            }

            Inside(r, $"{at}.position", m.Pose.Position, half);
            for (int p = 0; p < m.Path.Count; p++)
            {
                Inside(r, $"{at}.path[{p}]", m.Path[p], half);
            }

            if (!l.HasRGP)
            {
                throw r.Fail($"{at}.kind", "a level with a machine must hand out the rocket launcher (hasRGP)");
            }

            // A later wave that hid the launcher's button would take it away while the machine still fights.
            for (int w = m.Wave; w < l.Waves.Count; w++)
            {
                if (!l.Waves[w].HasRGPIn)
                {
                    throw r.Fail($"waves[{w}].hasRGPIn", $"the machine of wave {m.Wave} may still fight in wave {w}: the rocket launcher must be offered (true)");
                }
            }
        }
    }

    private static void Inside(JsonFields r, string field, Vector3 p, float half)
    {
        if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half || p.Y < -1f || p.Y > 80f)
        {
            throw r.Fail(field, $"({p.X}, {p.Y}, {p.Z}) lies outside the level");
        }
    }
}
