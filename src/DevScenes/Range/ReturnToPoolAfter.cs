using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Pooling;

namespace Strikeline.DevScenes.Range;

/// <summary>Sends a pooled effect back to its pool a set time after it was taken.</summary>
public sealed class ReturnToPoolAfter : Behaviour, IPoolable
{
    private readonly List<ParticleSystem> systems = new();
    private PooledObject? pooled;
    private bool collected;
    private float returnAt;

    public float Seconds { get; set; } = 1.5f;

    public void OnTakenFromPool()
    {
        returnAt = Time.GameTime + Seconds;
        if (!collected)
        {
            // The effect's parts never change: look them up on the first take only.
            collected = true;
            pooled = GetComponent<PooledObject>();
            GameObject.CollectInChildren(systems);
        }

        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Clear();
            systems[i].Emit(systems[i].BurstCount);
        }
    }

    public void OnReturnedToPool()
    {
    }

    protected override void Update()
    {
        if (Time.GameTime >= returnAt)
        {
            (pooled ?? GetComponent<PooledObject>())?.Return();
        }
    }
}
