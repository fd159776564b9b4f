using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Minimap;

/// <summary>One marker placed on the map: position in −1 … 1 (up is the player's forward) and how to draw it.</summary>
public readonly record struct MinimapBlip(Vector2 Position, MarkerKind Kind, Color Color, float Size, bool OnEdge);

/// <summary>
/// The minimap's contents around a centre object (the player), turned with its heading: every
/// enabled marker within <see cref="Range"/> (or clamped to the rim) as a <see cref="MinimapBlip"/>.
/// The HUD draws the blips; nothing here allocates per frame.
/// </summary>
public sealed class MinimapModel
{
    private readonly List<MinimapBlip> blips = new();

    /// <summary>World units from the centre to the map's rim.</summary>
    public float Range { get; set; } = 60f;

    /// <summary>Turn the map with the centre's heading (true) or keep north up.</summary>
    public bool RotateWithCenter { get; set; } = true;

    public IReadOnlyList<MinimapBlip> Blips => blips;

    /// <summary>Rebuilds the blips around <paramref name="center"/>.</summary>
    public void Update(GameEngine engine, Transform center)
    {
        blips.Clear();
        var origin = center.Position;
        float yaw = RotateWithCenter ? MathEx.Yaw(center.Forward) * MathEx.Deg2Rad : 0f;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        foreach (var m in engine.Tracked<MinimapMarker>())
        {
            var d = m.Transform.Position - origin;
            // World −Z is up on the map; undo the centre's heading so its forward points up.
            float x = d.X * cos - d.Z * sin;
            float y = -(d.X * sin + d.Z * cos);
            var p = new Vector2(x, y) / Range;
            bool edge = false;
            if (p.LengthSquared() > 1f)
            {
                if (!m.ClampToEdge)
                {
                    continue;
                }

                p = Vector2.Normalize(p);
                edge = true;
            }

            blips.Add(new MinimapBlip(p, m.Kind, m.Color, m.Size, edge));
        }
    }
}
