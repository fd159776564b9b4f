using Strikeline.Engine;

namespace Strikeline.Game.Survival;

/// <summary>Marks a soldier as one of the survival waves, so only their deaths score.</summary>
public sealed class SurvivalEnemy : Behaviour
{
    /// <summary>The wave that sent this soldier (1 is the first).</summary>
    public int Wave { get; set; }
}
