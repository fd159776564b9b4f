/*
 * Gives the player every weapon in the list, goes through them one by one and measures each text
 * of the ammo panel against its own box. The seed writes the purchases before the fixture runs,
 * and each turn checks the weapon in hand, then selects the next and waits a second for it. The
 * names collected on the way must match the list at the end.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Game.Tests.Survival;

namespace Strikeline.Game.Tests.Level;

public class WeaponPanelTests
{
    /// <summary>
    /// Each name serves as the purchase key in the store and as the expected name of the held
    /// weapon's object, so the spelling must match both.
    /// </summary>
    private static readonly string[] Arsenal =
    [
        "Monster Axe", "Combat Knife", "Ranger AR", "Viper SMG", "Hawk Pistol", "Thunder LMG", "Breacher Shotgun",
        "Falcon Burst", "Kestrel DMR", "Longbow Sniper", "Scout Carbine",
    ];

    [Fact]
    public void Every_weapon_in_hand_shows_its_name_and_its_rounds_or_word_each_on_one_line_inside_its_box()
    {
        using var f = new SurvivalFixture(seed: store =>
        {
            store.SetString(ProfileKeys.SetWeaponsRef, ProfileKeys.SetMarker);
            store.SetString(ProfileKeys.Equiped, "Monster Axe");
            foreach (var name in Arsenal)
            {
                store.SetString(name, ProfileKeys.Purchase);
            }
        });
        f.Run(1.5f);
        var set = f.Player.Weapons!;
        var panel = f.Hud.KitHud!.Transform.FindDeep("Ammo")!;
        var lines = new List<TextLine>();
        var seen = new List<string>();
        bool sawMelee = false;
        for (int turn = 0; turn < Arsenal.Length; turn++)
        {
            var held = set.HeldWeapon!.GameObject.Name;
            seen.Add(held);
            var shown = new List<string>();
            foreach (var text in panel.GameObject.GetComponentsInChildren<Text>())
            {
                if (text.Value.Length == 0)
                {
                    continue;
                }

                shown.Add(text.Value);
                sawMelee |= text.Value == "MELEE";
                var box = text.GetComponent<RectTransform>()!.Rect;
                var measurer = ApproximateTextMeasurer.Instance;
                // A best-fit text is measured at the size it shrinks to, any other at its set
                // size.
                int size = text.BestFit
                    ? TextLayout.FitSize(text.Value, text.MinFontSize, text.FontSize, text.Style, new(box.Width, box.Height), text.Wrap, text.LineSpacing, measurer, lines)
                    : text.FontSize;
                // FitSize is handed the same list, so this call must come last and refill it;
                // leftover lines would break the count of one.
                TextLayout.Lines(text.Value, size, text.Style, box.Width, text.Wrap, text.LineSpacing, measurer, lines);
                Assert.True(lines.Count == 1 && lines[0].Width <= box.Width,
                    $"{held}: \"{text.Value}\" takes {lines.Count} line(s), {lines[0].Width:0} wide, in a box {box.Width:0} wide");
            }

            // At least two texts must be filled, the name and the rounds or word; empty ones were
            // skipped and would otherwise go unnoticed.
            Assert.True(shown.Count >= 2, $"{held}: the panel shows only [{string.Join(", ", shown)}]");
            Assert.Equal(set.HeldWeapon.Kind == Strikeline.Kits.Weapons.WeaponKind.Melee, shown.Contains("MELEE"));
            set.SelectNext();
            f.Run(1f);
        }

        Assert.True(sawMelee, "no blade came to hand: " + string.Join(", ", seen));
        // Both sides are sorted because the order of switching does not matter; a weapon skipped
        // or seen twice still fails.
        Assert.Equal(Arsenal.Order(), seen.Order());
    }
}
