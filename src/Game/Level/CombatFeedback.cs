using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Level;

/// <summary>
/// What a fight tells the player on the screen: a hit marker round the reticle (white on the body, amber
/// on the head, red and larger on a kill) with a kill confirmation under it, a mark at the screen's edge
/// towards whoever hurt the player, a feed of the player's kills, and a red vignette that closes in and
/// beats while health is low. Drawn over the HUD while play runs; it keeps everything in fixed slots, so a
/// frame of fighting makes nothing new.
/// </summary>
public sealed class CombatFeedback : Behaviour
{
    /// <summary>Seconds a hit marker shows (a kill's shows twice as long).</summary>
    public const float MarkerSeconds = 0.28f;

    /// <summary>Seconds a damage direction mark shows.</summary>
    public const float DirectionSeconds = 1.6f;

    /// <summary>Seconds a kill stays in the feed.</summary>
    public const float FeedSeconds = 5f;

    /// <summary>Health fraction under which the vignette shows.</summary>
    public const float LowHealth = 0.35f;

    private const int FeedSlots = 4;
    private const int DirectionSlots = 4;

    private static readonly Color BodyColor = new(1f, 1f, 1f);
    private static readonly Color HeadColor = new(1f, 0.72f, 0.1f);
    private static readonly Color KillColor = new(0.95f, 0.16f, 0.1f);

    private readonly OverlayStyle confirmStyle = new() { FontSize = 20, Alignment = TextAnchor.MiddleCenter, Style = FontStyle.Bold, ShadowColor = new Color(0f, 0f, 0f, 0.7f) };
    private readonly OverlayStyle feedStyle = new() { FontSize = 17, Alignment = TextAnchor.MiddleRight, Style = FontStyle.Bold };
    private readonly Dictionary<(string Weapon, bool Head), string> feedTexts = new();
    private readonly (string Text, float At)[] feed = new (string, float)[FeedSlots];
    private readonly (float Yaw, float At)[] directions = new (float, float)[DirectionSlots];
    private KitWorld? world;
    private Canvas? canvas;
    private SoldierHealth? lastHurt;
    private float markerAt = float.NegativeInfinity;
    private float killAt = float.NegativeInfinity;
    private bool markerHead;
    private bool killHead;
    private int feedNext;
    private int directionNext;
    private int lastFeedSlot = -1;

    /// <summary>The player whose fight this shows.</summary>
    public FpsPlayer? Player { get; set; }

    /// <summary>List the player's kills at the top right (off where the mode has a feed of its own).</summary>
    public bool ShowKillFeed { get; set; } = true;

    /// <summary>Where the feed's first line sits under the top edge, in the HUD's units (pixels of a 1280×720 screen).</summary>
    public float FeedTop { get; set; } = 96f;

    /// <summary>The last hit marker: when it began (game seconds), on the head, and whether it killed.</summary>
    public (float At, bool Head, bool Kill) Marker => (killAt >= markerAt ? killAt : markerAt, killAt >= markerAt ? killHead : markerHead, killAt >= markerAt);

    /// <summary>The feed line in slot <paramref name="i"/> (0 … 3) and when it came; empty when the slot was never used.</summary>
    public (string Text, float At) FeedLine(int i) => feed[i];

    /// <summary>The newest damage mark: the bearing it points to (radians clockwise from the world's −Z) and when it came.</summary>
    public (float Yaw, float At) LastDirection => directions[(directionNext + DirectionSlots - 1) % DirectionSlots];

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        canvas = GetComponentInParent<Canvas>();
        for (int i = 0; i < FeedSlots; i++)
        {
            feed[i] = ("", float.NegativeInfinity);
        }

        for (int i = 0; i < DirectionSlots; i++)
        {
            directions[i] = (0f, float.NegativeInfinity);
        }
    }

    protected override void Start()
    {
        // The feed's lines for every weapon the player carries, made before the fight.
        if (Player?.Weapons is { } set)
        {
            for (int i = 0; i < set.WeaponOrder.Count; i++)
            {
                FeedText(set.WeaponOrder[i].GameObject.Name, false);
                FeedText(set.WeaponOrder[i].GameObject.Name, true);
            }
        }

        FeedText("GRENADE", false);
    }

    protected override void OnEnable()
    {
        if (world is null)
        {
            return;
        }

        world.Events.SoldierDamaged += OnSoldierDamaged;
        world.Events.SoldierDied += OnSoldierDied;
        world.Events.BulletHit += OnBulletHit;
        world.Events.PlayerDamaged += OnPlayerDamaged;
    }

    protected override void OnDisable()
    {
        if (world is null)
        {
            return;
        }

        world.Events.SoldierDamaged -= OnSoldierDamaged;
        world.Events.SoldierDied -= OnSoldierDied;
        world.Events.BulletHit -= OnBulletHit;
        world.Events.PlayerDamaged -= OnPlayerDamaged;
    }

    private void OnSoldierDamaged(SoldierHealth health, DamageInfo hit, float after)
    {
        if (!hit.FromPlayer)
        {
            return;
        }

        lastHurt = health;
        markerAt = Time.GameTime;
        markerHead = false;
    }

    private void OnSoldierDied(SoldierHealth health, DamageInfo hit)
    {
        if (!hit.FromPlayer)
        {
            return;
        }

        lastHurt = health;
        killAt = Time.GameTime;
        killHead = false;
        string weapon = hit.IsExplosion ? "GRENADE" : Player?.Weapons?.HeldWeapon?.GameObject.Name ?? "";
        lastFeedSlot = feedNext;
        feed[feedNext] = (FeedText(weapon, false), killAt);
        feedNext = (feedNext + 1) % FeedSlots;
    }

    // Raised right after the hit it reports has been dealt: it tells which part of the soldier was struck.
    private void OnBulletHit(Weapon weapon, KitRayHit hit, float damage)
    {
        if (hit.GameObject.GetComponent<SoldierHitZone>() is not { Zone: HitZoneKind.Head } zone || zone.Health is null || !ReferenceEquals(zone.Health, lastHurt))
        {
            return;
        }

        float now = Time.GameTime;
        if (markerAt == now)
        {
            markerHead = true;
        }

        if (killAt == now && !killHead)
        {
            killHead = true;
            if (lastFeedSlot >= 0)
            {
                feed[lastFeedSlot].Text = FeedText(weapon.GameObject.Name, true);
            }
        }
    }

    private void OnPlayerDamaged(FpsPlayer player, DamageInfo hit, float after)
    {
        if (!ReferenceEquals(player, Player))
        {
            return;
        }

        var from = hit.AttackerPosition - player.Transform.Position;
        if (from.X * from.X + from.Z * from.Z < 1e-4f)
        {
            return; // no direction to show (a blast on the spot)
        }

        directions[directionNext] = (MathF.Atan2(from.X, -from.Z), Time.GameTime);
        directionNext = (directionNext + 1) % DirectionSlots;
    }

    private string FeedText(string weapon, bool head)
    {
        if (!feedTexts.TryGetValue((weapon, head), out var text))
        {
            text = "YOU  ▸ " + weapon.ToUpperInvariant() + " ▸  ENEMY" + (head ? "  (HEADSHOT)" : "");
            feedTexts[(weapon, head)] = text;
        }

        return text;
    }

    protected override void OnGUI(IOverlay gui)
    {
        if (Time.TimeScale <= 0f || Player is null || Engine.Application.IsCovered)
        {
            return;
        }

        float now = Time.GameTime;
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        // Sizes in the HUD's units: the marks grow with the canvas the panels are laid out on.
        float k = canvas?.ScaleFactor ?? 1f;
        Vignette(gui, w, h, now);
        Directions(gui, w, h, now, k);
        HitMarker(gui, w, h, now, k);
        if (ShowKillFeed)
        {
            Feed(gui, w, now, k);
        }
    }

    private void Vignette(IOverlay gui, float w, float h, float now)
    {
        float health = Player!.HealthBar;
        if (health >= LowHealth || Player.HitPoints <= 0f)
        {
            return;
        }

        // Closer to death, deeper and faster: a heartbeat of the screen's edge.
        float depth = 1f - health / LowHealth;
        float beat = 0.75f + 0.25f * MathF.Sin(now * (5f + 5f * depth));
        float band = MathF.Min(w, h) * (0.035f + 0.035f * depth);
        for (int ring = 0; ring < 5; ring++)
        {
            float a = (0.34f - ring * 0.06f) * (0.45f + 0.55f * depth) * beat;
            var c = new Color(0.55f, 0f, 0f, a);
            float inset = ring * band;
            gui.DrawRect(new Rect(inset, inset, w - 2f * inset, band), c);
            gui.DrawRect(new Rect(inset, h - inset - band, w - 2f * inset, band), c);
            gui.DrawRect(new Rect(inset, inset + band, band, h - 2f * (inset + band)), c);
            gui.DrawRect(new Rect(w - inset - band, inset + band, band, h - 2f * (inset + band)), c);
        }
    }

    private void Directions(IOverlay gui, float w, float h, float now, float k)
    {
        // Both as turns to the right of the world's ahead (−Z); the engine's own yaw turns to the left.
        float facing = -MathEx.Yaw(Player!.Transform.Forward) * MathEx.Deg2Rad;
        var centre = new Vector2(w / 2f, h / 2f);
        float rx = w * 0.4f;
        // Below the objective line at the top, inside the corner panels at the sides.
        float ry = h * 0.3f;
        float dot = 10f * k;
        for (int i = 0; i < DirectionSlots; i++)
        {
            var (yaw, at) = directions[i];
            float age = now - at;
            if (age < 0f || age > DirectionSeconds)
            {
                continue;
            }

            // Screen up is straight ahead; the mark turns with the player.
            float rel = yaw - facing;
            float alpha = 0.85f * (1f - age / DirectionSeconds);
            for (int j = -4; j <= 4; j++)
            {
                float a = rel + j * 0.055f;
                float size = dot * (1f - MathF.Abs(j) * 0.11f);
                var p = centre + new Vector2(MathF.Sin(a) * rx, -MathF.Cos(a) * ry);
                gui.DrawTexture(new Rect(p.X - size / 2f, p.Y - size / 2f, size, size), Sprite.CircleShape, new Color(0.9f, 0.08f, 0.05f, alpha));
            }
        }
    }

    private void HitMarker(IOverlay gui, float w, float h, float now, float k)
    {
        var (at, head, kill) = Marker;
        float span = kill ? MarkerSeconds * 2f : MarkerSeconds;
        float age = now - at;
        if (age < 0f || age > span)
        {
            return;
        }

        float alpha = 1f - age / span;
        var color = kill ? KillColor : head ? HeadColor : BodyColor;
        color = new Color(color.R, color.G, color.B, alpha);
        float cx = w / 2f;
        float cy = h / 2f;
        float size = (kill || head ? 5f : 4f) * k;
        float from = (kill ? 12f : 10f) * k;
        int steps = kill ? 5 : 4;
        // Four short diagonal strokes round the reticle, made of small squares.
        for (int s = 0; s < steps; s++)
        {
            float d = from + s * 3f * k;
            gui.DrawRect(new Rect(cx + d - size / 2f, cy + d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx - d - size / 2f, cy + d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx + d - size / 2f, cy - d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx - d - size / 2f, cy - d - size / 2f, size, size), color);
        }

        if (kill)
        {
            confirmStyle.Color = new Color(color.R, color.G, color.B, MathF.Min(1f, alpha * 1.6f));
            confirmStyle.FontSize = (int)MathF.Round(20f * k);
            gui.Label(new Rect(cx - 150f * k, cy + 44f * k, 300f * k, 30f * k), head ? "HEADSHOT" : "ELIMINATED", confirmStyle);
        }
    }

    private void Feed(IOverlay gui, float w, float now, float k)
    {
        float y = FeedTop * k;
        feedStyle.FontSize = (int)MathF.Round(17f * k);
        // Newest first.
        for (int n = 1; n <= FeedSlots; n++)
        {
            var (text, at) = feed[(feedNext - n + FeedSlots) % FeedSlots];
            float age = now - at;
            if (text.Length == 0 || age < 0f || age > FeedSeconds)
            {
                continue;
            }

            float alpha = MathF.Min(1f, (FeedSeconds - age) * 2f);
            var size = gui.MeasureText(text, feedStyle);
            var box = new Rect(w - (24f + 20f) * k - size.X, y, size.X + 20f * k, 30f * k);
            gui.DrawRect(box, new Color(0.05f, 0.06f, 0.05f, 0.62f * alpha));
            feedStyle.Color = new Color(1f, 1f, 1f, alpha);
            gui.Label(new Rect(box.X, y, box.Width - 10f * k, 30f * k), text, feedStyle);
            y += 34f * k;
        }
    }
}
