/*
 * Keeps a set of ready texts for the player's state and draws them over the scene. Update compares
 * the live values with the shown copies and replaces a text where they differ; OnGUI draws from
 * those texts, and reads the bar, flash and reticle state straight from the player. Update also
 * owns the pause, which it applies to the whole run through Time.TimeScale. Without a Player
 * nothing is drawn, though the pause button still works.
 */
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.DevScenes.Range;

/// <summary>
/// The range's own HUD, drawn by the overlay: reticle (red over a target), weapon and rounds, health
/// bar, grenades, pain flash, minimap, and a pause card on Esc. Texts are rebuilt only when their values change.
/// </summary>
public sealed class RangeHud : Behaviour
{
    private readonly OverlayStyle big = new() { FontSize = 30, Alignment = TextAnchor.LowerRight };
    private readonly OverlayStyle small = new() { FontSize = 18, Alignment = TextAnchor.LowerRight, Color = new Color(0.9f, 0.9f, 0.85f) };
    private readonly OverlayStyle left = new() { FontSize = 20, Alignment = TextAnchor.LowerLeft };
    private readonly OverlayStyle centre = new() { FontSize = 40, Alignment = TextAnchor.MiddleCenter };
    private readonly MinimapModel minimap = new() { Range = 50f };
    // The rounds are drawn as three labels so no "12 / 90" string is built per shot; widths of the
    // counts are measured once per value (NaN: not yet).
    private readonly float[] countWidths = CreateWidths();
    private float separatorWidth = float.NaN;
    private readonly CountText healthTexts = new("HEALTH ");
    private readonly CountText grenadeTexts = new("GRENADES ");
    private VirtualButton pause = null!;
    private const string AmmoSeparator = " / ";
    private string loadedText = "";
    private string reserveText = "";
    private string weaponText = "";
    private string healthText = "";
    private string grenadeText = "";
    /// <summary>
    /// No real count is expected to be -1, so the first Update sees a difference and builds the
    /// texts.
    /// </summary>
    private int shownLoaded = -1, shownAmmo = -1, shownHealth = -1, shownGrenades = -1;
    private Weapon? shownWeapon;

    public FpsPlayer? Player { get; set; }

    public bool Paused { get; private set; }

    protected override void Start() => pause = KitWorld.Of(Engine).Controls.Button(ControlBindings.Pause);

    protected override void Update()
    {
        // Handled before the Player check, so pausing does not depend on a player. A time scale of
        // 0 stops game time while Update goes on seeing the button, which is how the second press
        // can resume.
        if (pause.Pressed)
        {
            Paused = !Paused;
            Time.TimeScale = Paused ? 0f : 1f;
        }

        if (Player is null)
        {
            return;
        }

        minimap.Update(Engine, Player.Transform);
        var w = Player.Weapons?.HeldWeapon;
        if (w != shownWeapon)
        {
            shownWeapon = w;
            weaponText = w?.GameObject.Name ?? "";
        }

        if (w is not null && (w.LoadedBullets != shownLoaded || w.Ammo != shownAmmo))
        {
            shownLoaded = w.LoadedBullets;
            shownAmmo = w.Ammo;
            // Other kinds of weapon get empty texts, and the empty reserveText is what tells
            // DrawAmmo to draw nothing.
            bool counted = w.Kind is WeaponKind.Gun or WeaponKind.Launcher;
            loadedText = counted ? NumberText.Of(shownLoaded) : "";
            reserveText = counted ? NumberText.Of(shownAmmo) : "";
        }

        if (Player.HealthText != shownHealth)
        {
            shownHealth = Player.HealthText;
            healthText = healthTexts.Of(shownHealth);
        }

        // No weapon set counts as zero grenades.
        int g = Player.Weapons?.GrenadeCount ?? 0;
        if (g != shownGrenades)
        {
            shownGrenades = g;
            grenadeText = grenadeTexts.Of(g);
        }
    }

    protected override void OnGUI(IOverlay gui)
    {
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (Player is null)
        {
            return;
        }

        if (Player.PainFlash > 0f)
        {
            // Drawn first, so the HUD's own parts stay on top of the red. The flash scales the
            // opacity: 0.5 gives 0.175, and a full flash of 1 gives 0.35.
            gui.DrawRect(new Rect(0, 0, w, h), new Color(0.8f, 0.05f, 0.02f, 0.35f * Player.PainFlash));
        }

        DrawReticle(gui, w * 0.5f, h * 0.5f, Player.ReticleRed ? new Color(0.95f, 0.15f, 0.1f) : new Color(1f, 1f, 1f, 0.9f));
        gui.DrawRect(new Rect(w - 330, h - 96, 310, 78), new Color(0f, 0f, 0f, 0.4f));
        DrawAmmo(gui, new Rect(w - 320, h - 92, 290, 40));
        gui.Label(new Rect(w - 320, h - 56, 290, 30), weaponText, small);

        gui.DrawRect(new Rect(20, h - 96, 300, 78), new Color(0f, 0f, 0f, 0.4f));
        gui.Label(new Rect(30, h - 92, 280, 30), healthText, left);
        gui.DrawRect(new Rect(30, h - 58, 280, 12), new Color(0.2f, 0.2f, 0.2f, 0.8f));
        // HealthBar is used as a fraction of the 280 wide track: 0.5 fills 140. At 0.3 or below
        // the bar turns red.
        gui.DrawRect(new Rect(30, h - 58, 280 * Player.HealthBar, 12), Player.HealthBar > 0.3f ? new Color(0.3f, 0.85f, 0.35f) : new Color(0.9f, 0.2f, 0.15f));
        gui.Label(new Rect(30, h - 44, 280, 24), grenadeText, left);

        DrawMinimap(gui, w - 170, 20, 150);
        if (Player.IsDead)
        {
            gui.Label(new Rect(0, h * 0.35f, w, 60), "YOU ARE DOWN", centre);
        }

        // Last of all, so the dimming covers the rest of the HUD and only the pause text stands
        // above it.
        if (Paused)
        {
            gui.DrawRect(new Rect(0, 0, w, h), new Color(0f, 0f, 0f, 0.5f));
            gui.Label(new Rect(0, h * 0.45f, w, 60), "PAUSED - Esc to resume", centre);
        }
    }

    /// <summary>"loaded / reserve", right-aligned in <paramref name="r"/>, from the kept number texts.</summary>
    private void DrawAmmo(IOverlay gui, Rect r)
    {
        if (reserveText.Length == 0)
        {
            return;
        }

        // shownAmmo and reserveText are set together in Update, so the count is a valid key for
        // the width of this text.
        float reserve = Width(gui, shownAmmo, reserveText);
        if (float.IsNaN(separatorWidth))
        {
            separatorWidth = gui.MeasureText(AmmoSeparator, big).X;
        }

        float separator = separatorWidth;
        // All three labels share the left edge and are aligned right, so narrowing the rectangle
        // moves a text left. With a width of 290, a reserve 30 wide and a separator 20 wide, the
        // separator ends at 260 and the loaded count at 240.
        gui.Label(r, reserveText, big);
        gui.Label(new Rect(r.X, r.Y, r.Width - reserve, r.Height), AmmoSeparator, big);
        gui.Label(new Rect(r.X, r.Y, r.Width - reserve - separator, r.Height), loadedText, big);
    }

    private float Width(IOverlay gui, int count, string text)
    {
        // As unsigned, a negative count becomes a huge number, so this one test catches both ends
        // of the range. Counts outside the table are measured on each call.
        if ((uint)count >= (uint)countWidths.Length)
        {
            return gui.MeasureText(text, big).X;
        }

        if (float.IsNaN(countWidths[count]))
        {
            countWidths[count] = gui.MeasureText(text, big).X;
        }

        return countWidths[count];
    }

    private static float[] CreateWidths()
    {
        var widths = new float[NumberText.Kept];
        // A fresh array holds zeros, which would pass for measured widths, so each slot is marked
        // as not measured.
        Array.Fill(widths, float.NaN);
        return widths;
    }

    private static void DrawReticle(IOverlay gui, float cx, float cy, Color c)
    {
        const float gap = 6f, len = 10f, th = 2f;
        // Four arms around an open gap, then a dot in the middle. With cx at 960 the left arm
        // covers 944 to 954 and the right one 966 to 976.
        gui.DrawRect(new Rect(cx - gap - len, cy - th * 0.5f, len, th), c);
        gui.DrawRect(new Rect(cx + gap, cy - th * 0.5f, len, th), c);
        gui.DrawRect(new Rect(cx - th * 0.5f, cy - gap - len, th, len), c);
        gui.DrawRect(new Rect(cx - th * 0.5f, cy + gap, th, len), c);
        gui.DrawRect(new Rect(cx - 1f, cy - 1f, 2f, 2f), c);
    }

    private void DrawMinimap(IOverlay gui, float x, float y, float size)
    {
        gui.DrawRect(new Rect(x, y, size, size), new Color(0.1f, 0.12f, 0.1f, 0.55f));
        float half = size * 0.5f;
        var blips = minimap.Blips;
        for (int i = 0; i < blips.Count; i++)
        {
            var b = blips[i];
            // Blip positions count from the centre, with 1 at the edge of the map, and half the
            // blip's size is taken off to centre it. On a map 150 wide, X of 0.5 and Size 4 give x
            // + 75 + 37.5 - 2 = x + 110.5. Y is subtracted because screen y grows downwards.
            float px = x + half + b.Position.X * half - b.Size * 0.5f;
            float py = y + half - b.Position.Y * half - b.Size * 0.5f;
            gui.DrawRect(new Rect(px, py, b.Size, b.Size), b.Color);
        }

        // The player is the centre of the map, so this mark never moves; it is drawn after the
        // blips to stay visible.
        gui.DrawRect(new Rect(x + half - 4, y + half - 4, 8, 8), Color.White);
    }
}
