using Strikeline.Engine;

namespace Strikeline.Game.Objectives;

/// <summary>
/// On an explosion object: when it is switched on, every particle system directly under it bursts
/// in that frame with as many particles as its emission rate over time (rounded to the nearest whole number).
/// </summary>
public sealed class ExplosionActivator : Behaviour
{
    /// <summary>The last particle system made to burst.</summary>
    public ParticleSystem? partSys;

    private bool pending;

    // The children are switched on after their parent's own components hear of it: the burst waits
    // for the end of the frame in which the explosion came on, when they are all on.
    protected override void OnEnable() => pending = true;

    protected override void LateUpdate()
    {
        if (pending)
        {
            pending = false;
            partSys = Burst(Transform) ?? partSys;
        }
    }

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
