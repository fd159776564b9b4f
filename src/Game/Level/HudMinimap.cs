using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Level;

/// <summary>
/// The round minimap of the HUD: what carries a marker around the player (enemies within its range, the
/// objectives also from beyond it, held on the rim), turned so that the player's forward is up. A soldier's
/// marker goes the moment he dies. The enemy machines (helicopter, vehicles) show too while they live, as
/// large orange squares, on the rim when far. Drawn over the HUD while play runs; the blips are kept in
/// fixed lists.
/// </summary>
public sealed class HudMinimap : Behaviour
{
    private static readonly Color Backing = new(0.06f, 0.08f, 0.06f, 0.62f);
    private static readonly Color Rim = new(0.85f, 0.82f, 0.7f, 0.5f);

    private readonly MinimapModel model = new() { Range = 55f };
    private static readonly Color MachineColor = new(1f, 0.55f, 0.1f);

    private readonly Vector2[] machines = new Vector2[8];
    private KitWorld? world;
    private Canvas? canvas;
    private TrackedSet<IEnemyMachine>? tracked;

    /// <summary>The object at the map's centre (the player).</summary>
    public Transform? Center { get; set; }

    /// <summary>Side of the map in the HUD's units (pixels of a 1280×720 screen).</summary>
    public const float Side = 160f;

    /// <summary>HUD units from the screen's left edge to the map.</summary>
    public float Left { get; set; } = 24f;

    /// <summary>HUD units from the screen's top edge to the map.</summary>
    public float Top { get; set; } = 144f;

    /// <summary>World metres from the player to the rim.</summary>
    public float Range
    {
        get => model.Range;
        set => model.Range = value;
    }

    /// <summary>Puts an enemy soldier on the map (the map takes the marker off at his death).</summary>
    public static void MarkEnemy(GameObject soldier)
    {
        var marker = soldier.AddComponent<MinimapMarker>();
        marker.Kind = MarkerKind.Enemy;
        marker.Color = new Color(0.95f, 0.25f, 0.18f);
        marker.Size = 7f;
    }

    /// <summary>Enemy machines on the map this frame.</summary>
    public int MachinesShown { get; private set; }

    /// <summary>Where machine <paramref name="i"/> (0 … <see cref="MachinesShown"/> − 1) stands on the map, −1 … 1, up ahead.</summary>
    public Vector2 Machine(int i) => machines[i];

    /// <summary>What the map shows this frame.</summary>
    public IReadOnlyList<MinimapBlip> Blips => model.Blips;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        canvas = GetComponentInParent<Canvas>();
        tracked = Engine.Tracked<IEnemyMachine>();
    }

    protected override void OnEnable()
    {
        if (world is not null)
        {
            world.Events.SoldierDied += OnSoldierDied;
        }
    }

    protected override void OnDisable()
    {
        if (world is not null)
        {
            world.Events.SoldierDied -= OnSoldierDied;
        }
    }

    private static void OnSoldierDied(SoldierHealth soldier, DamageInfo hit)
    {
        if (soldier.GetComponent<MinimapMarker>() is { } marker)
        {
            marker.Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        MachinesShown = 0;
        if (Center is { } c && !c.GameObject.IsDestroyed)
        {
            model.Update(Engine, c);
            PlaceMachines(c);
        }
    }

    // The same turn as the markers': the centre's forward up, world −Z up when it faces north.
    private void PlaceMachines(Transform center)
    {
        if (tracked is null)
        {
            return;
        }

        float yaw = MathEx.Yaw(center.Forward) * MathEx.Deg2Rad;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        for (int i = 0; i < tracked.Count && MachinesShown < machines.Length; i++)
        {
            var m = tracked[i];
            if (!m.IsAlive)
            {
                continue;
            }

            var d = m.AimPoint - center.Position;
            var p = new Vector2(d.X * cos - d.Z * sin, -(d.X * sin + d.Z * cos)) / model.Range;
            machines[MachinesShown++] = p.LengthSquared() > 1f ? Vector2.Normalize(p) : p;
        }
    }

    protected override void OnGUI(IOverlay gui)
    {
        if (Time.TimeScale <= 0f || Center is null || Engine.Application.IsCovered)
        {
            return;
        }

        // In the HUD's units, so the map keeps its place beside the panels the canvas scales.
        float k = canvas?.ScaleFactor ?? 1f;
        float size = Side * k;
        float left = Left * k;
        float top = Top * k;
        float half = size / 2f;
        float cx = left + half;
        float cy = top + half;
        gui.DrawTexture(new Rect(left - 2f * k, top - 2f * k, size + 4f * k, size + 4f * k), Sprite.CircleShape, Rim);
        gui.DrawTexture(new Rect(left, top, size, size), Sprite.CircleShape, Backing);
        // Range rings at a third and two thirds, faint.
        float inner = size / 3f;
        gui.DrawTexture(new Rect(cx - inner / 2f, cy - inner / 2f, inner, inner), Sprite.CircleShape, new Color(1f, 1f, 1f, 0.05f));

        var blips = model.Blips;
        float room = half - 6f * k;
        for (int i = 0; i < blips.Count; i++)
        {
            var b = blips[i];
            if (b.Kind == MarkerKind.Player)
            {
                continue;
            }

            float s = (b.OnEdge ? b.Size + 2f : b.Size) * k;
            float px = cx + b.Position.X * room;
            float py = cy - b.Position.Y * room;
            if (b.Kind == MarkerKind.Enemy && !b.OnEdge)
            {
                gui.DrawTexture(new Rect(px - s / 2f, py - s / 2f, s, s), Sprite.CircleShape, b.Color);
            }
            else
            {
                // Objectives are squares with a dark edge, so they stand out from the soldiers' dots.
                float edge = 1.5f * k;
                gui.DrawRect(new Rect(px - s / 2f - edge, py - s / 2f - edge, s + 2f * edge, s + 2f * edge), new Color(0f, 0f, 0f, 0.7f));
                gui.DrawRect(new Rect(px - s / 2f, py - s / 2f, s, s), b.Color);
            }
        }

        for (int i = 0; i < MachinesShown; i++)
        {
            float s = 13f * k;
            float px = cx + machines[i].X * room;
            float py = cy - machines[i].Y * room;
            gui.DrawRect(new Rect(px - s / 2f - 2f * k, py - s / 2f - 2f * k, s + 4f * k, s + 4f * k), new Color(0f, 0f, 0f, 0.75f));
            gui.DrawRect(new Rect(px - s / 2f, py - s / 2f, s, s), MachineColor);
        }

        // The player: a dot with a tick towards where he looks (always up).
        gui.DrawTexture(new Rect(cx - 5f * k, cy - 5f * k, 10f * k, 10f * k), Sprite.CircleShape, Color.White);
        gui.DrawRect(new Rect(cx - 1.5f * k, cy - 14f * k, 3f * k, 9f * k), Color.White);
    }
}
