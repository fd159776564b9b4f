using System.Collections;

namespace Strikeline.Game.Level.Seams;

/// <summary>
/// The player kit's weapon set as the level sees it: the weapon order (named weapon objects), which
/// one is out, the select routine and the rounds of a weapon.
/// </summary>
public interface IPlayerWeaponSet
{
    /// <summary>Number of weapons in the weapon order.</summary>
    int WeaponCount { get; }

    /// <summary>Index in the weapon order the player starts with.</summary>
    int FirstWeapon { get; set; }

    string GetWeaponName(int index);

    /// <summary>True while the weapon object at <paramref name="index"/> is active (the one in hand).</summary>
    bool IsWeaponActive(int index);

    /// <summary>The kit's select routine for a weapon-order index (no off-hand throw).</summary>
    IEnumerator SelectWeapon(int index);

    /// <summary>Stops every timed routine of the weapon set (a switch in progress).</summary>
    void StopWeaponRoutines();

    /// <summary>Sets the loaded rounds and the maximum rounds of one weapon.</summary>
    void SetRounds(int index, int loaded, int maximum);
}
