using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Level;

/// <summary>
/// The player kit's own HUD: health bar and figure, rounds of the weapon in hand (a blade has none to
/// count and says so), its name with its fire mode ("AUTO", "SEMI", "BURST"), the reticle (red on a target)
/// and the pain flash. Texts are rewritten only when their number or the weapon changes.
/// </summary>
public sealed class KitHudView : Behaviour
{
    private readonly CountText ammoTexts = new();
    private readonly CountText reserveTexts = new("/ ");
    private readonly Dictionary<(string Name, FireMode Mode, bool Gun), string> weaponTitles = new();
    private int shownHealth = -1;
    private int shownLoaded = -1;
    private int shownReserve = -1;
    private string shownWeapon = "";
    private FireMode shownMode;
    private bool shownCounts = true;

    public FpsPlayer? Player { get; set; }

    public Image? HealthFill { get; set; }

    public Text? HealthText { get; set; }

    public Text? AmmoText { get; set; }

    /// <summary>When given, the reserve ("/ 180") stands here and <see cref="AmmoText"/> shows the loaded rounds alone: no text is made per shot.</summary>
    public Text? ReserveText { get; set; }

    /// <summary>
    /// When given, the word a weapon without rounds shows ("MELEE") stands here, across the width of the
    /// loaded and reserve texts, instead of in <see cref="AmmoText"/>.
    /// </summary>
    public Text? LabelText { get; set; }

    public Text? WeaponText { get; set; }

    public Image? Reticle { get; set; }

    public Image? PainFlash { get; set; }

    protected override void Update()
    {
        var p = Player;
        if (p is null)
        {
            return;
        }

        if (HealthFill is not null)
        {
            HealthFill.FillAmount = p.HealthBar;
        }

        if (p.HealthText != shownHealth && HealthText is not null)
        {
            shownHealth = p.HealthText;
            HealthText.Value = NumberText.Of(shownHealth);
        }

        if (Reticle is not null)
        {
            Reticle.Color = p.ReticleRed ? new Color(0.95f, 0.2f, 0.15f) : Color.White;
        }

        if (PainFlash is not null)
        {
            PainFlash.Color = new Color(0.7f, 0f, 0f, 0.35f * p.PainFlash);
        }

        var w = p.Weapons?.HeldWeapon;
        if (w is null || AmmoText is null)
        {
            return;
        }

        bool counts = w.Kind is WeaponKind.Gun or WeaponKind.Launcher;
        if (!counts)
        {
            // A blade or bare hands: no rounds to count, so no "0 / 0".
            if (shownCounts)
            {
                shownCounts = false;
                string word = w.Kind == WeaponKind.Melee ? "MELEE" : "";
                (LabelText ?? AmmoText).Value = word;
                if (LabelText is not null)
                {
                    AmmoText.Value = "";
                }

                if (ReserveText is not null)
                {
                    ReserveText.Value = "";
                }
            }
        }
        else if (!shownCounts || w.LoadedBullets != shownLoaded || w.Ammo != shownReserve)
        {
            if (!shownCounts && LabelText is not null)
            {
                LabelText.Value = ""; // back from a blade: the rounds take the row again
            }

            shownCounts = true;
            shownLoaded = w.LoadedBullets;
            shownReserve = w.Ammo;
            if (ReserveText is null)
            {
                AmmoText.Value = ammoTexts.Of(shownLoaded, shownReserve);
            }
            else
            {
                AmmoText.Value = NumberText.Of(shownLoaded);
                ReserveText.Value = reserveTexts.Of(shownReserve);
            }
        }

        if ((!ReferenceEquals(shownWeapon, w.GameObject.Name) || shownMode != w.Mode) && WeaponText is not null)
        {
            shownWeapon = w.GameObject.Name;
            shownMode = w.Mode;
            WeaponText.Value = Title(shownWeapon, shownMode, w.Kind == WeaponKind.Gun);
        }
    }

    private string Title(string name, FireMode mode, bool gun)
    {
        if (!weaponTitles.TryGetValue((name, mode, gun), out var title))
        {
            string shown = gun ? mode switch
            {
                FireMode.Auto => "AUTO",
                FireMode.Semi => "SEMI",
                FireMode.Burst => "BURST",
                _ => "BURST AUTO",
            } : "";
            title = shown.Length == 0 ? name.ToUpperInvariant() : name.ToUpperInvariant() + "  ·  " + shown;
            weaponTitles[(name, mode, gun)] = title;
        }

        return title;
    }
}
