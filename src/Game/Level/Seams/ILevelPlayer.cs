namespace Strikeline.Game.Level.Seams;

/// <summary>The player kit's player as the level sees it; carried by the player object.</summary>
public interface ILevelPlayer
{
    /// <summary>Hit points left (100 full, below 1 dead).</summary>
    float HitPoints { get; }

    /// <summary>Hit points of full health.</summary>
    float MaximumHitPoints { get; }

    /// <summary>Gives back up to <paramref name="points"/> hit points, never past full health.</summary>
    void Heal(float points);

    /// <summary>Look sensitivity of the player's look component.</summary>
    float LookSensitivity { get; set; }

    /// <summary>The weapon set, or null when the player carries none.</summary>
    IPlayerWeaponSet? Weapons { get; }

    /// <summary>True while the kit restarts the level after a death (input is ignored then).</summary>
    bool IsRestarting { get; }

    /// <summary>Switches the body's sprint on or off (the automatic move sprints).</summary>
    bool Sprint { set; }

    /// <summary>Freezes every position and rotation axis of the player's body (fixed-spot levels).</summary>
    void FreezeBody();
}
