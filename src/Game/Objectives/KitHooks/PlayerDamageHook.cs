using Strikeline.Engine;
using Strikeline.Game.Level;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>What becomes of one hit on the player.</summary>
public enum PlayerHitOutcome
{
    /// <summary>The level is already won: the hit changes nothing.</summary>
    Ignored,

    /// <summary>Worn armour took the whole hit; health is untouched.</summary>
    Absorbed,

    /// <summary>The hit goes to the player's health as the kit deals it.</summary>
    ToHealth,
}

/// <summary>
/// The game's part of the player: armour absorbs hits while it is worn, a hit after the level is won
/// is ignored, the player's death in a story level fails the level, and the aim ray's state.
/// </summary>
public sealed class PlayerDamageHook : Behaviour
{
    /// <summary>The aim ray rests on a shootable surface while auto-fire is on.</summary>
    public bool isShotWithRayCast;

    /// <summary>Length of the aim ray this frame (5 for melee weapons, else 150).</summary>
    public float rayShotDistance = 150f;

    private bool deathReported;
    private PlayerArmour armour = null!;

    /// <summary>The armour this hook spends; added beside the hook when the player has none yet.</summary>
    public PlayerArmour Armour => armour;

    protected override void Awake() => armour = GetComponent<PlayerArmour>() ?? GameObject.AddComponent<PlayerArmour>();

    /// <summary>Decides where a hit of <paramref name="damage"/> goes, and spends armour for it.</summary>
    public PlayerHitOutcome ResolveHit(float damage, bool invulnerable)
    {
        var controller = InGameController.Instance;
        if (controller is { isMissionComplete: true })
        {
            return PlayerHitOutcome.Ignored;
        }

        if (controller is null || !controller.isArmorActive || invulnerable)
        {
            return PlayerHitOutcome.ToHealth;
        }

        // The whole hit goes to the armour; nothing spills over to health.
        armour.ArmorHitPoints -= damage;
        if (armour.ArmorHitPoints <= 0f)
        {
            armour.ArmorHitPoints = 0f;
            controller.DeActivateArmor();
        }

        controller.ref_InGameUIController?.UpdateArmorHealth(armour.ArmorHitPoints);
        return PlayerHitOutcome.Absorbed;
    }

    /// <summary>The player died: a story level fails (once); team deathmatch respawns elsewhere.</summary>
    public void OnPlayerDied()
    {
        if (deathReported || InGameController.isTDM)
        {
            return;
        }

        deathReported = true;
        InGameController.Instance?.LevelFailed();
    }
}
