using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.Arsenal;

/// <summary>
/// The game's weapons as content/weapons.json defines them: every definition, the player's weapon
/// order (the kit's list of weapon objects, where position carries meaning) and the store's order.
/// Immutable; read once at start-up.
/// </summary>
public sealed class WeaponRoster
{
    /// <summary>Weapon-order position of the first melee weapon; it and the next one have the short aim ray.</summary>
    public const int FirstMeleeIndex = 1;

    /// <summary>Weapon-order position of the first automatic rifle; it and the next one follow the auto-fire switch.</summary>
    public const int FirstAutoFireIndex = 3;

    /// <summary>Entries at the end of the weapon order that are the kit's own tools: "add all weapons" skips them and the store never sells them.</summary>
    public const int KitToolCount = 3;

    /// <summary>The empty hands, first in the weapon order.</summary>
    public const string Unarmed = "!Unarmed";

    /// <summary>The rocket launcher levels hand out; one of the kit tools.</summary>
    public const string RocketLauncher = "RPG";

    private readonly Dictionary<string, WeaponDefinition> byName;

    public WeaponRoster(IReadOnlyList<WeaponDefinition> order, IReadOnlyList<WeaponDefinition> store)
    {
        Order = order;
        Store = store;
        byName = new Dictionary<string, WeaponDefinition>(StringComparer.Ordinal);
        var handlings = new List<WeaponHandling>(order.Count);
        foreach (var d in order)
        {
            byName[d.Name] = d;
            handlings.Add(d.Handling);
        }

        Handlings = handlings;
    }

    /// <summary>The player's weapon order.</summary>
    public IReadOnlyList<WeaponDefinition> Order { get; }

    /// <summary>The weapon order as the player kit takes it.</summary>
    public IReadOnlyList<WeaponHandling> Handlings { get; }

    /// <summary>The store's weapons in store order ("Monster Axe" first, the starting weapon at index 6).</summary>
    public IReadOnlyList<WeaponDefinition> Store { get; }

    /// <summary>The weapon named <paramref name="name"/> (exact, ordinal), or null.</summary>
    public WeaponDefinition? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Position of <paramref name="name"/> in the weapon order, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < Order.Count; i++)
        {
            if (Order[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
