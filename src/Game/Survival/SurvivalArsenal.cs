using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Profile;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Survival;

/// <summary>
/// The weapons the player brings into the square, from the arsenal as in the story levels: the equipped
/// weapon in hand, and the weapon cycle limited to the weapons the player owns.
/// </summary>
public static class SurvivalArsenal
{
    /// <summary>
    /// Index in the weapon order of the weapon to start with: the equipped one, else the catalogue's
    /// starting weapon, else the first entry.
    /// </summary>
    public static int FirstWeapon(WeaponRoster weapons, string equipped, string? starter)
    {
        int i = weapons.IndexOf(equipped);
        if (i < 0 && starter is not null)
        {
            i = weapons.IndexOf(starter);
        }

        return Math.Max(0, i);
    }

    /// <summary>The catalogue's starting weapon, when the catalogue exists.</summary>
    public static string? Starter()
    {
        var all = WeaponsStoreController.Instance?.AllWeapons;
        return all is not null && all.Count > WeaponsStoreController.StarterIndex ? all[WeaponsStoreController.StarterIndex].WeaponName : null;
    }

    /// <summary>The kit's next-weapon control cycles the weapon in hand and the ones bought in the store.</summary>
    public static void MarkOwned(WeaponSet set, int first, IPreferenceStore prefs)
    {
        for (int i = 0; i < set.WeaponOrder.Count; i++)
        {
            set.WeaponOrder[i].Owned = i == first || prefs.GetString(set.WeaponOrder[i].GameObject.Name) == ProfileKeys.Purchase;
        }
    }
}
