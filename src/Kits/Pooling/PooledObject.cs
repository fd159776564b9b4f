using Strikeline.Engine;

namespace Strikeline.Kits.Pooling;

/// <summary>Marks an object that belongs to a pool entry.</summary>
public sealed class PooledObject : Behaviour
{
    private readonly List<Behaviour> parts = new();

    public string EntryName { get; internal set; } = "";

    public ObjectPool? Pool { get; internal set; }

    /// <summary>True while the object rests in the pool (inactive, or active with its behaviours off when parked).</summary>
    public bool InPool { get; internal set; }

    /// <summary>Remembers the behaviours of the object and its children (switched off while parked).</summary>
    internal void CollectParts()
    {
        parts.Clear();
        GameObject.CollectInChildren(parts, includeInactive: true);
        parts.Remove(this);
    }

    internal void SetPartsEnabled(bool on)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Enabled = on;
        }
    }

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
