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
public sealed partial class CombatFeedback : Behaviour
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
}
