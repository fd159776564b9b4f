namespace Strikeline.Kits.Soldiers;

/// <summary>Where a soldier was hit; each zone has its damage multiplier.</summary>
public enum HitZoneKind
{
    Head,
    Body,
    Limb,
}
