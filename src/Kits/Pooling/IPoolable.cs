namespace Strikeline.Kits.Pooling;

/// <summary>A component that resets itself when its object is taken from or returned to the pool.</summary>
public interface IPoolable
{
    /// <summary>The object was just taken, placed and activated.</summary>
    void OnTakenFromPool();

    /// <summary>The object is going back to the pool (still active; deactivated right after).</summary>
    void OnReturnedToPool();
}
