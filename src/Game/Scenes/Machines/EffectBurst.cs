using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// Plays a spawned effect each time it is used: every particle system under it fires its burst (and
/// the looping ones start again), an optional flash shrinks away, and the effect leaves play after
/// <see cref="Life"/> seconds unless whoever spawned it removes it sooner.
/// </summary>
public sealed class EffectBurst : WeaponPart
{
    private readonly List<ParticleSystem> systems = new();
    private bool collected;
    private float startedAt;

    /// <summary>Seconds the effect stays; 0 leaves the end to its spawner.</summary>
    public float Life { get; set; } = 2f;

    /// <summary>A glowing part that shrinks to nothing over <see cref="FlashTime"/>; null for none.</summary>
    public Transform? Flash { get; set; }

    public Vector3 FlashScale { get; set; } = Vector3.One;

    public float FlashTime { get; set; } = 0.2f;

    protected override void Begin()
    {
        if (!collected)
        {
            // The parts of an effect never change: look them up on its first use only.
            collected = true;
            GameObject.CollectInChildren(systems, includeInactive: true);
        }

        startedAt = Time.GameTime;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Clear();
            systems[i].Emit(systems[i].BurstCount);
            if (systems[i].Looping)
            {
                systems[i].Play();
            }
        }

        if (Flash is not null)
        {
            Flash.LocalScale = FlashScale;
        }

        if (Life > 0f)
        {
            RemoveAfter(Life);
        }
    }

    protected override void Tick()
    {
        if (Flash is null)
        {
            return;
        }

        float k = FlashTime > 0f ? 1f - (Time.GameTime - startedAt) / FlashTime : 0f;
        Flash.LocalScale = FlashScale * MathF.Max(k, 0f);
    }
}
