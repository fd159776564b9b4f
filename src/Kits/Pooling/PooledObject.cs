using Strikeline.Engine;

namespace Strikeline.Kits.Pooling;

/// <summary>Marks an object that belongs to a pool entry.</summary>
public sealed class PooledObject : Behaviour
{
    public string EntryName { get; internal set; } = "";

    public ObjectPool? Pool { get; internal set; }

    /// <summary>True while the object rests in the pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Sends the object back to its pool (or destroys it when the pool is gone).</summary>
    public void Return()
    {
        if (Pool is not null && !Pool.IsDestroyed)
        {
            Pool.Return(GameObject);
        }
        else
        {
            Engine.Destroy(GameObject);
        }
    }
}
