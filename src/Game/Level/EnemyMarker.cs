using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// One enemy of a wave group, as the layout places it: its kind, whether its death counts as a
/// special task, and whether its death has been counted. The soldier itself is built on the same object.
/// </summary>
public sealed class EnemyMarker : Behaviour
{
    /// <summary>Kind of soldier ("Rifleman", "Gunner", "Marksman", "Commander").</summary>
    public string Type { get; set; } = "Rifleman";

    /// <summary>Passed to the wave manager at death: the enemy is one of the level's special tasks.</summary>
    public bool isSpecialEnemy;

    /// <summary>Set once this soldier's death has been counted; a second report is ignored.</summary>
    public bool isEnemyDeadDoubleCheck;

    /// <summary>Set once this soldier's killer has been credited (true means credited).</summary>
    public bool isNotDead;

    /// <summary>The soldier died: the wave manager counts it, once.</summary>
    public void ReportDeath()
    {
        if (isEnemyDeadDoubleCheck)
        {
            return;
        }

        isEnemyDeadDoubleCheck = true;
        if (!InGameController.isTDM)
        {
            InGameController.Instance?._levelManager?.EnemyDead(isSpecialEnemy);
        }
    }

    /// <summary>A named soldier killed this one (team deathmatch): the killer is credited once.</summary>
    public void CreditKiller(string killerName)
    {
        if (isNotDead)
        {
            return;
        }

        isNotDead = true;
        InGameController.Instance?.GiveKillerCount(killerName);
    }
}
