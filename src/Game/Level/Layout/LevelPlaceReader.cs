using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Reads a layout's optional "place" section and checks that its props leave the level playable: a
/// prop stands on or around the ground, and nothing solid covers where the player, a soldier, a cover
/// point, an objective or the extraction point stands.
/// </summary>
public static class LevelPlaceReader
{
    /// <summary>Bounds of a prop's size factor: smaller is a toy, larger a landmark the level cannot hold.</summary>
    public const float MinScale = 0.3f, MaxScale = 5f;

    /// <summary>Room kept clear round a spot someone stands on, beyond a solid prop's footprint.</summary>
    public const float Clearance = 0.6f;

    internal static LevelPlace Read(JsonFields layout, float groundSize)
    {
        if (layout.Object("place", required: false) is not { } f)
        {
            return LevelPlace.Default;
        }

        var d = LevelPlace.Default;
        string style = f.Choice("style", d.Style, [.. LevelPlace.Styles]);
        string horizon = f.Choice("horizon", d.Horizon, [.. LevelPlace.Horizons]);
        string horizonColor = f.String("horizonColor", d.HorizonColor);
        LevelLayoutLoader.CheckColor(f, "horizonColor", horizonColor);
        string road = f.Choice("road", d.Road, [.. LevelPlace.Roads]);
        float width = f.Float("roadWidth", d.RoadWidth, 2f, groundSize);
        var props = new List<Prop>();
        var items = f.Array("props", required: false);
        for (int i = 0; i < items.Count; i++)
        {
            props.Add(ReadProp(f, items[i], $"place.props[{i}]", groundSize));
        }

        f.RejectUnknown();
        return new LevelPlace(style, horizon, horizonColor, road, width, props);
    }

    private static Prop ReadProp(JsonFields parent, JsonElement e, string path, float groundSize)
    {
        var p = parent.Child(path, e);
        string kind = p.String("kind");
        if (!PropKinds.Known(kind))
        {
            throw p.Fail("kind", $"unknown prop '{kind}' (known: {PropKinds.Names})");
        }

        var at = p.Vector("position");
        // Props may dress the land beyond the walls, as far out again as the ground is wide.
        if (!(MathF.Abs(at.X) <= groundSize && MathF.Abs(at.Z) <= groundSize && at.Y >= -1f && at.Y <= LayoutBounds.MaxHeight))
        {
            throw p.Fail("position", $"({Show(at)}) lies too far from the place (x and z within ±{Show(groundSize)}, y from -1 to {Show(LayoutBounds.MaxHeight)})");
        }

        float yaw = p.Float("yaw", 0f, -360f, 360f);
        float scale = p.Float("scale", 1f, MinScale, MaxScale);
        string? color = p.Has("color") ? p.String("color") : null;
        if (color is not null)
        {
            LevelLayoutLoader.CheckColor(p, "color", color);
        }

        p.RejectUnknown();
        return new Prop(kind, at, yaw, scale, color);
    }

    /// <summary>Refuses a solid prop over any spot the level needs to stand on.</summary>
    internal static void Check(LevelLayout l, JsonFields r)
    {
        var props = l.Place.Props;
        for (int i = 0; i < props.Count; i++)
        {
            if (!PropKinds.Solid.TryGetValue(props[i].Kind, out var extent))
            {
                continue;
            }

            string field = $"place.props[{i}]";
            Clear(r, field, props[i], extent, "playerPos", l.PlayerPos.Position);
            for (int w = 0; w < l.Waves.Count; w++)
            {
                for (int e = 0; e < l.Waves[w].Enemies.Count; e++)
                {
                    var enemy = l.Waves[w].Enemies[e];
                    Clear(r, field, props[i], extent, $"waves[{w}].enemies[{e}]", enemy.Pose.Position);
                    var beat = enemy.Patrol?.Points ?? [];
                    for (int k = 0; k < beat.Count; k++)
                    {
                        Clear(r, field, props[i], extent, $"waves[{w}].enemies[{e}].patrol[{k}]", beat[k]);
                    }
                }
            }

            for (int c = 0; c < l.Geometry.Cover.Count; c++)
            {
                Clear(r, field, props[i], extent, $"geometry.cover[{c}]", l.Geometry.Cover[c]);
            }

            for (int t = 0; t < l.SpecialTasks.Count; t++)
            {
                Clear(r, field, props[i], extent, $"specialTasks[{t}]", l.SpecialTasks[t].Pose.Position);
            }

            for (int m = 0; m < l.Machines.Count; m++)
            {
                // A machine's road and flight stay open: it drives or flies through what it meets.
                Clear(r, field, props[i], extent, $"machines[{m}]", l.Machines[m].Pose.Position);
                for (int k = 0; k < l.Machines[m].Path.Count; k++)
                {
                    Clear(r, field, props[i], extent, $"machines[{m}].path[{k}]", l.Machines[m].Path[k]);
                }
            }

            if (l.GoToExractionPoint is { } x)
            {
                Clear(r, field, props[i], extent, "GoToExractionPoint", x.Position);
            }
        }
    }

    private static void Clear(JsonFields r, string field, Prop prop, Vector3 extent, string what, Vector3 spot)
    {
        if (Covers(prop, extent, spot))
        {
            throw r.Fail(field, $"the solid {prop.Kind} at ({Show(prop.Position)}) stands over {what} at ({Show(spot)})");
        }
    }

    /// <summary>Whether the turned footprint of <paramref name="prop"/>, widened by <see cref="Clearance"/>, holds <paramref name="spot"/>.</summary>
    public static bool Covers(Prop prop, Vector3 extent, Vector3 spot)
    {
        float a = prop.Yaw * MathF.PI / 180f;
        float dx = spot.X - prop.Position.X, dz = spot.Z - prop.Position.Z;
        // Into the prop's own frame: the inverse of its turn about +Y.
        float lx = dx * MathF.Cos(a) - dz * MathF.Sin(a);
        float lz = dx * MathF.Sin(a) + dz * MathF.Cos(a);
        return MathF.Abs(lx) < extent.X * prop.Scale + Clearance && MathF.Abs(lz) < extent.Z * prop.Scale + Clearance
            && spot.Y < prop.Position.Y + extent.Y * prop.Scale;
    }

    private static string Show(Vector3 v) => FormattableString.Invariant($"{v.X:0.##}, {v.Y:0.##}, {v.Z:0.##}");

    private static string Show(float f) => FormattableString.Invariant($"{f:0.##}");
}
