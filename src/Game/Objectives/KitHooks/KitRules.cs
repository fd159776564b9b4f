namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>Fixed rules of the kit hooks: the aim ray under auto-fire, and the cover set of a mission.</summary>
public static class KitRules
{
    /// <summary>Melee weapons (weapon-order index 1 and 2) reach 5 units; everything else 150.</summary>
    public static float RayDistance(int weaponIndex) => weaponIndex is 1 or 2 ? 5f : 150f;

    /// <summary>The two automatic rifles (index 3 and 4) switch their fire mode with auto-fire.</summary>
    public static bool FollowsAutoFire(int weaponIndex) => weaponIndex is 3 or 4;

    /// <summary>Surfaces that turn the reticle red and, with auto-fire on, pull the trigger.</summary>
    public static bool IsShootable(string tag) => tag is "Flesh" or "HitBox" or "Metal";

    /// <summary>Index of the cover set a mission uses: [0] for "Mission1", [1] for any other name.</summary>
    public static int CoverSet(string missionName) => missionName == "Mission1" ? 0 : 1;
}
