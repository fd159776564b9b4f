using Strikeline.Engine;

namespace Strikeline.Game.Objectives;

/// <summary>
/// On an explosion object: when it is switched on, every particle system directly under it bursts at
/// once with as many particles as its emission rate over time (rounded to the nearest whole number).
/// </summary>
public sealed class ExplosionActivator : Behaviour
{
    /// <summary>The last particle system made to burst.</summary>
    public ParticleSystem? partSys;

    protected override void OnEnable() => partSys = Burst(Transform) ?? partSys;

    /// <summary>Bursts every particle system among <paramref name="explosion"/>'s direct children, in child order; returns the last one.</summary>
    public static ParticleSystem? Burst(Transform explosion)
    {
        ParticleSystem? last = null;
        for (int i = 0; i < explosion.ChildCount; i++)
        {
            if (explosion.GetChild(i)?.GameObject.GetComponent<ParticleSystem>() is { } system)
            {
                last = system;
                system.Emit((int)MathF.Round(system.EmissionRateOverTime, MidpointRounding.ToEven));
            }
        }

        return last;
    }
}
