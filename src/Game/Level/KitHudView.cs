using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Level;

/// <summary>
/// The player kit's own HUD: health bar and figure, rounds of the weapon in hand, the reticle (red on
/// a target) and the pain flash. Texts are rewritten only when their number changes.
/// </summary>
public sealed class KitHudView : Behaviour
{
    private readonly CountText ammoTexts = new();
    private readonly CountText reserveTexts = new("/ ");
    private readonly Dictionary<string, string> weaponTitles = new(StringComparer.Ordinal);
    private int shownHealth = -1;
    private int shownLoaded = -1;
    private int shownReserve = -1;
    private string shownWeapon = "";

    public FpsPlayer? Player { get; set; }

    public Image? HealthFill { get; set; }

    public Text? HealthText { get; set; }

    public Text? AmmoText { get; set; }

    /// <summary>When given, the reserve ("/ 180") stands here and <see cref="AmmoText"/> shows the loaded rounds alone: no text is made per shot.</summary>
    public Text? ReserveText { get; set; }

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

        if (w.LoadedBullets != shownLoaded || w.Ammo != shownReserve)
        {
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

        if (!ReferenceEquals(shownWeapon, w.GameObject.Name) && WeaponText is not null)
        {
            shownWeapon = w.GameObject.Name;
            if (!weaponTitles.TryGetValue(shownWeapon, out var title))
            {
                title = shownWeapon.ToUpperInvariant();
                weaponTitles[shownWeapon] = title;
            }

            WeaponText.Value = title;
        }
    }
}
