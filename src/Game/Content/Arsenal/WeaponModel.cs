using Strikeline.Engine;

namespace Strikeline.Game.Content.Arsenal;

/// <summary>
/// The recipe of a weapon's models: one small description from which <see cref="WeaponModelBuilder"/>
/// makes both the first-person model and the armory's display model. Lengths of the first-person
/// model are in weapon units (the view model is scaled down as a whole); the display model has its
/// own overall length, since the two are seen from very different distances.
/// </summary>
public sealed record WeaponModel
{
    public WeaponBody Body { get; init; } = WeaponBody.Gun;

    /// <summary>Length of the receiver of the first-person gun.</summary>
    public float Length { get; init; } = 0.46f;

    /// <summary>Length of the barrel beyond the receiver.</summary>
    public float Barrel { get; init; } = 0.26f;

    /// <summary>Thickness of the barrel.</summary>
    public float Bore { get; init; } = 0.025f;

    /// <summary>Material of the first-person stock; null for a gun without one (a pistol).</summary>
    public Color? Stock { get; init; }

    /// <summary>Material of the first-person handguard; null for a gun without one.</summary>
    public Color? Handguard { get; init; }

    public MagazineShape Magazine { get; init; } = MagazineShape.Clip;

    /// <summary>A telescopic sight on top of the receiver.</summary>
    public bool Scope { get; init; }

    public VisibleAmmo Ammo { get; init; }

    /// <summary>Overall length of the armory's display model.</summary>
    public float DisplayLength { get; init; } = 1.1f;

    /// <summary>Material of the display model's stock (drawn when the gun has a stock).</summary>
    public Color DisplayStock { get; init; } = Color.FromBytes(70, 74, 80);
}
