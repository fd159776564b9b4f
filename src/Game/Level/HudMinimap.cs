using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Level;

/// <summary>
/// The round minimap of the HUD: what carries a marker around the player (enemies within its range, the
/// objectives also from beyond it, held on the rim), turned so that the player's forward is up. A soldier's
/// marker goes the moment he dies. Drawn over the HUD while play runs; the blips are kept in one list.
/// </summary>
public sealed class HudMinimap : Behaviour
{
    private static readonly Color Backing = new(0.06f, 0.08f, 0.06f, 0.62f);
    private static readonly Color Rim = new(0.85f, 0.82f, 0.7f, 0.5f);

    private readonly MinimapModel model = new() { Range = 55f };
    private KitWorld? world;

    /// <summary>The object at the map's centre (the player).</summary>
    public Transform? Center { get; set; }

    /// <summary>Pixels from the screen's left edge to the map.</summary>
    public float Left { get; set; } = 24f;

    /// <summary>Pixels from the screen's top edge to the map.</summary>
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

    /// <summary>What the map shows this frame.</summary>
    public IReadOnlyList<MinimapBlip> Blips => model.Blips;

    protected override void Awake() => world = KitWorld.Of(Engine);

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
        if (Center is { } c && !c.GameObject.IsDestroyed)
        {
            model.Update(Engine, c);
        }
    }

    /// <summary>Side of the map in pixels for a screen <paramref name="height"/> pixels high.</summary>
    public static float SizeFor(float height) => Math.Clamp(height * 0.22f, 140f, 250f);

    protected override void OnGUI(IOverlay gui)
    {
        if (Time.TimeScale <= 0f || Center is null || Engine.Application.IsCovered)
        {
            return;
        }

        float size = SizeFor(gui.ScreenHeight);
        float half = size / 2f;
        float cx = Left + half;
        float cy = Top + half;
        gui.DrawTexture(new Rect(Left - 2f, Top - 2f, size + 4f, size + 4f), Sprite.CircleShape, Rim);
        gui.DrawTexture(new Rect(Left, Top, size, size), Sprite.CircleShape, Backing);
        // Range rings at a third and two thirds, faint.
        float inner = size / 3f;
        gui.DrawTexture(new Rect(cx - inner / 2f, cy - inner / 2f, inner, inner), Sprite.CircleShape, new Color(1f, 1f, 1f, 0.05f));

        var blips = model.Blips;
        float room = half - 6f;
        for (int i = 0; i < blips.Count; i++)
        {
            var b = blips[i];
            if (b.Kind == MarkerKind.Player)
            {
                continue;
            }

            float s = b.OnEdge ? b.Size + 2f : b.Size;
            float px = cx + b.Position.X * room;
            float py = cy - b.Position.Y * room;
            if (b.Kind == MarkerKind.Enemy && !b.OnEdge)
            {
                gui.DrawTexture(new Rect(px - s / 2f, py - s / 2f, s, s), Sprite.CircleShape, b.Color);
            }
            else
            {
                // Objectives are squares with a dark edge, so they stand out from the soldiers' dots.
                gui.DrawRect(new Rect(px - s / 2f - 1.5f, py - s / 2f - 1.5f, s + 3f, s + 3f), new Color(0f, 0f, 0f, 0.7f));
                gui.DrawRect(new Rect(px - s / 2f, py - s / 2f, s, s), b.Color);
            }
        }

        // The player: a dot with a tick towards where he looks (always up).
        gui.DrawTexture(new Rect(cx - 5f, cy - 5f, 10f, 10f), Sprite.CircleShape, Color.White);
        gui.DrawRect(new Rect(cx - 1.5f, cy - 14f, 3f, 9f), Color.White);
    }
}
