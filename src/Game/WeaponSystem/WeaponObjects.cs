using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// Where the weapon system's spawned objects come from and go back to: the kits' object pool, by
/// template name, so that a volley allocates nothing once the pool is warm.
/// </summary>
public static class WeaponObjects
{
    /// <summary>An object of template <paramref name="template"/> at the pose, taken from <paramref name="pool"/>; null without a template.</summary>
    public static GameObject? Spawn(ObjectPool pool, string? template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(pool);
        return string.IsNullOrEmpty(template) ? null : pool.Take(template, position, rotation);
    }

    /// <summary>Takes <paramref name="go"/> out of play after <paramref name="seconds"/> of game time.</summary>
    public static void RemoveAfter(GameObject go, float seconds)
    {
        ArgumentNullException.ThrowIfNull(go);
        var timer = go.GetComponent<TimedRemoval>() ?? go.AddComponent<TimedRemoval>();
        timer.RemoveAfter(seconds);
    }

    /// <summary>Sends a spawned object back to its pool (loose from whatever it was attached to), or destroys it when it has none.</summary>
    public static void Remove(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed || go.PendingDestroy)
        {
            return;
        }

        var pooled = go.GetComponent<PooledObject>();
        if (pooled is null || pooled.Pool is null || pooled.Pool.IsDestroyed)
        {
            go.Engine.Destroy(go);
            return;
        }

        if (pooled.InPool)
        {
            return;
        }

        if (go.Transform.Parent is not null)
        {
            go.Transform.SetParent(null, keepWorldPose: true);
        }

        pooled.Return();
    }
}

/// <summary>Takes its object out of play at a set time: how a spawner schedules the end of an effect or muzzle flash.</summary>
public sealed class TimedRemoval : WeaponPart
{
    protected override void Begin()
    {
    }
}
