using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// One enemy of a wave group, as the layout places it: its kind and whether its death counts as a
/// special task. The soldier itself is built on the same object.
/// </summary>
public sealed class EnemyMarker : Behaviour
{
    /// <summary>Kind of soldier ("Rifleman", "Gunner", "Marksman", "Commander").</summary>
    public string Type { get; set; } = "Rifleman";

    /// <summary>Passed to the wave manager at death: the enemy is one of the level's special tasks.</summary>
    public bool isSpecialEnemy;
}
