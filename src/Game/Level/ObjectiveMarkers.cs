using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>
/// Waypoints of the level's objectives on the HUD: over each bomb, hostage and crate still to be done a
/// marker with what it is and how far, held at the screen's edge when the objective is off to the side
/// or behind. The markers are made once, as many as the level has objectives; nothing is made per frame.
/// </summary>
public sealed class ObjectiveMarkers : Behaviour
{
    /// <summary>Pixels kept between a marker held at the edge and the screen's border.</summary>
    public const float EdgeMargin = 48f;

    /// <summary>Canvas units kept free at the top (the kill counter, timer and pause) and the bottom (stick, gauges, buttons).</summary>
    public const float TopClear = 100f, BottomClear = 180f;

    /// <summary>Metres within which an objective shows no marker.</summary>
    public const float NearHide = 4f;

    private readonly List<Marker> markers = new();
    private RectTransform area = null!;
    private Transform? player;
    private Camera? view;

    /// <summary>The marker shown for each objective this frame, in the order of the tracked objectives.</summary>
    public int Shown { get; private set; }

    private sealed record Marker(RectTransform Rect, Text Label, Text Distance, Image Icon);

    protected override void Awake() => area = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Start() => player = InGameController.Instance?.Player;

    protected override void LateUpdate()
    {
        var all = Engine.Tracked<ILevelObjective>();
        var camera = HudPoint.Main(Engine, ref view);
        Shown = 0;
        if (camera is not null && player is { } p && p.GameObject.ActiveInHierarchy)
        {
            for (int i = 0; i < all.Count; i++)
            {
                // At arm's length the objective speaks for itself (and its marker would sit on the HUD's edge).
                if (all[i].IsPending && Vector3.DistanceSquared(all[i].Position, p.Position) > NearHide * NearHide)
                {
                    Place(Take(Shown++), all[i], camera, p.Position);
                }
            }
        }

        SpreadOverlaps();
        for (int i = Shown; i < markers.Count; i++)
        {
            markers[i].Rect.GameObject.SetActive(false);
        }
    }

    /// <summary>Canvas units a marker takes: markers closer than this on both axes are read as one.</summary>
    public static readonly Vector2 MarkerSize = new(112f, 60f);

    // Objectives that line up along the view (three crates down one street) would print their labels
    // over each other: each marker that meets an earlier one is stacked above it (below, at the top bar).
    private void SpreadOverlaps()
    {
        float top = -area.Size.Y * 0.5f + TopClear;
        for (int i = 1; i < Shown; i++)
        {
            var pos = markers[i].Rect.AnchoredPosition;
            for (int pass = 0; pass < Shown; pass++)
            {
                bool moved = false;
                for (int j = 0; j < i; j++)
                {
                    var other = markers[j].Rect.AnchoredPosition;
                    if (MathF.Abs(pos.X - other.X) < MarkerSize.X && MathF.Abs(pos.Y - other.Y) < MarkerSize.Y)
                    {
                        pos.Y = other.Y - MarkerSize.Y < top ? other.Y + MarkerSize.Y : other.Y - MarkerSize.Y;
                        moved = true;
                    }
                }

                if (!moved)
                {
                    break;
                }
            }

            markers[i].Rect.AnchoredPosition = pos;
        }
    }

    /// <summary>The marker of <paramref name="objective"/>: its point over the objective, or on the edge towards it.</summary>
    public Vector2 MarkerPosition(int index) => markers[index].Rect.AnchoredPosition;

    private void Place(Marker m, ILevelObjective objective, Camera camera, Vector3 from)
    {
        var size = area.Size;
        var point = objective.Position + new Vector3(0f, 1.2f, 0f);
        bool front = HudPoint.Project(camera, point, size, out var offset);
        offset.Y -= 30f; // the marker floats over the objective, clear of the reticle
        var half = size * 0.5f - new Vector2(EdgeMargin, EdgeMargin);
        if (!front)
        {
            // Behind the player: mirrored, and pushed to the bottom edge so it points the way to turn.
            offset = new Vector2(-offset.X, half.Y);
        }

        float scale = MathF.Max(MathF.Abs(offset.X) / MathF.Max(half.X, 1f), MathF.Abs(offset.Y) / MathF.Max(half.Y, 1f));
        if (scale > 1f)
        {
            offset /= scale;
        }

        // Held at an edge, it keeps clear of the HUD's top bar and of the gauges and buttons along the bottom.
        offset.Y = Math.Clamp(offset.Y, -size.Y * 0.5f + TopClear, size.Y * 0.5f - BottomClear);

        m.Rect.AnchoredPosition = offset;
        m.Label.Value = objective.Action switch
        {
            ObjectiveAction.Defuse => "BOMB",
            ObjectiveAction.Rescue => "HOSTAGE",
            _ => "SUPPLIES",
        };
        m.Icon.Color = objective.IsOpen ? Color.Yellow : new Color(0.7f, 0.7f, 0.7f, 0.8f);
        m.Distance.Value = Kits.NumberText.Of((int)MathF.Round(Vector3.Distance(from, objective.Position)));
        m.Rect.GameObject.SetActive(true);
    }

    private Marker Take(int index)
    {
        if (index < markers.Count)
        {
            return markers[index];
        }

        var ui = UiBuilder.For(Engine);
        var rect = ui.Element(Transform, "Marker", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 120f, 64f));
        var icon = ui.Picture(rect.Transform, "Icon", Sprite.CircleShape, UiRect.At(TextAnchor.UpperCenter, 0f, 0f, 16f, 16f), Color.Yellow);
        var label = ui.Text(rect.Transform, "What", "", UiRect.At(TextAnchor.UpperCenter, 0f, 16f, 120f, 22f), ui.Theme.SmallSize, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.ShadowColor = new Color(0f, 0f, 0f, 0.7f);
        var distance = ui.Text(rect.Transform, "Metres", "", UiRect.At(TextAnchor.UpperCenter, -8f, 38f, 60f, 22f), ui.Theme.SmallSize, Color.White, TextAnchor.MiddleRight);
        distance.ShadowColor = label.ShadowColor;
        var unit = ui.Text(rect.Transform, "Unit", "m", UiRect.At(TextAnchor.UpperCenter, 30f, 38f, 24f, 22f), ui.Theme.SmallSize, Color.White, TextAnchor.MiddleLeft);
        unit.ShadowColor = label.ShadowColor;
        var m = new Marker(rect, label, distance, icon);
        markers.Add(m);
        return m;
    }
}
