using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// A part of an object the weapon system spawns again and again (a projectile, an effect, a muzzle
/// flash). Such objects come from the kits' pool, so a part starts afresh every time its object is
/// taken, not only once: <see cref="Begin"/> runs before the part's first physics step or frame after the
/// take, by which time the launcher has handed it its owner, target and tags. Removing the object sends
/// it back to its pool.
/// </summary>
public abstract class WeaponPart : Behaviour, IPoolable
{
    private bool begun;
    private float removeAt = -1f;

    /// <summary>Game time at which the object leaves play, or below 0 when nothing is scheduled.</summary>
    public float RemoveAt => removeAt;

    /// <summary>The part's start for this use of its object.</summary>
    protected abstract void Begin();

    /// <summary>The part's step of every frame, once it has begun.</summary>
    protected virtual void Tick()
    {
    }

    /// <summary>The part's step of every physics step, once it has begun.</summary>
    protected virtual void FixedTick()
    {
    }

    public virtual void OnTakenFromPool()
    {
        begun = false;
        removeAt = -1f;
    }

    public virtual void OnReturnedToPool() => removeAt = -1f;

    /// <summary>Takes the object out of play when <paramref name="seconds"/> of game time have passed (0: this frame).</summary>
    public void RemoveAfter(float seconds) => removeAt = Time.GameTime + MathF.Max(seconds, 0f);

    /// <summary>Runs <see cref="Begin"/> once per use; a contact may arrive before the first step does.</summary>
    protected void EnsureBegun()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
    }

    /// <summary>Takes the object out of play now: back to its pool, or destroyed when it has none.</summary>
    protected void RemoveObject() => WeaponObjects.Remove(GameObject);

    protected override void Start() => EnsureBegun();

    protected override void FixedUpdate()
    {
        EnsureBegun();
        FixedTick();
    }

    protected override void Update()
    {
        EnsureBegun();
        if (removeAt >= 0f && Time.GameTime >= removeAt)
        {
            removeAt = -1f;
            RemoveObject();
            return;
        }

        Tick();
    }
}
