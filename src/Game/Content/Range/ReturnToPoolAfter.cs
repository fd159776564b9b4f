/*
 * Each time the pool hands the effect out, its particles restart with one burst and a deadline in
 * game time is set; the first update at or past that deadline returns it.
 */
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.Content.Range;

/// <summary>Sends a pooled effect back to its pool a set time after it was taken.</summary>
public sealed class ReturnToPoolAfter : Behaviour, IPoolable
{
    private float returnAt;

    /// <summary>
    /// Read when the effect is taken, so a change made afterwards counts only from the next use.
    /// </summary>
    public float Seconds { get; set; } = 1.5f;

    public void OnTakenFromPool()
    {
        returnAt = Time.GameTime + Seconds;
        var ps = GetComponent<ParticleSystem>();
        if (ps is not null)
        {
            // Particles left from the previous use are removed before the new burst.
            ps.Clear();
            ps.Emit(ps.BurstCount);
        }

        foreach (var child in GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            // Skips the object's own system, which would otherwise burst twice.
            if (child != ps)
            {
                child.Clear();
                child.Emit(child.BurstCount);
            }
        }
    }

    public void OnReturnedToPool()
    {
    }

    protected override void Update()
    {
        if (Time.GameTime >= returnAt)
        {
            GetComponent<PooledObject>()?.Return();
        }
    }
}
