/*
 * Stands in for the player and its weapon set at once, keeping in plain properties what the level
 * code tells it so that tests can read it back. Weapons returns the object itself, and Active,
 * Rounds and the index arguments all refer to positions in Order.
 */
using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Tests.Level;

/// <summary>A player with a weapon order of named weapons; selecting one makes it the active one.</summary>
internal sealed class FakePlayer : Behaviour, ILevelPlayer, IPlayerWeaponSet
{
    public List<string> Order { get; } = ["!Unarmed", "Monster Axe", "Combat Knife", "Ranger AR", "Viper SMG", "Hawk Pistol", "Thunder LMG", "RPG", "Field Binoculars", "Mounted Gun"];

    /// <summary>
    /// Starts at -1, which matches no weapon; Order[Active] throws until one is selected.
    /// </summary>
    public int Active { get; set; } = -1;

    public Dictionary<int, (int Loaded, int Max)> Rounds { get; } = new();

    public float HitPoints { get; set; } = 100f;

    public float MaximumHitPoints => 100f;

    public void Heal(float points) => HitPoints = MathF.Min(100f, HitPoints + points);

    public float LookSensitivity { get; set; }

    public bool IsRestarting => false;

    public bool Sprint { get; set; }

    public bool Frozen { get; private set; }

    public IPlayerWeaponSet? Weapons => this;

    public int WeaponCount => Order.Count;

    /// <summary>
    /// Shares its value with Active, so setting the first weapon also puts it in hand.
    /// </summary>
    public int FirstWeapon
    {
        get => Active;
        set => Active = value;
    }

    public void FreezeBody() => Frozen = true;

    public string GetWeaponName(int index) => Order[index];

    public bool IsWeaponActive(int index) => index == Active;

    /// <summary>
    /// As an iterator it does nothing when merely called: Active changes once the routine is
    /// started and advanced.
    /// </summary>
    public IEnumerator SelectWeapon(int index)
    {
        Active = index;
        yield break;
    }

    public void StopWeaponRoutines()
    {
    }

    public void SetRounds(int index, int loaded, int maximum) => Rounds[index] = (loaded, maximum);
}
