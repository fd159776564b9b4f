using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Kits.Soldiers;

// A soldier handed out by the object pool again: whatever its last life left behind is put right, so
// a fallen body can come back as a fresh soldier without a new object being made.
public sealed partial class Soldier : IPoolable
{
    public void OnTakenFromPool() => Revive();

    public void OnReturnedToPool()
    {
        ReleaseCover();
        Target = null;
        TargetVisible = false;
    }

    /// <summary>
    /// Brings the soldier back as new where it stands: full health and shield, gun on with a full clip,
    /// the body standing, its colliders on, no target, idle. A living soldier is reset the same way.
    /// </summary>
    public void Revive()
    {
        Health?.Restore();
        Gun?.SwitchOn();
        Rig?.StandUp();
        colliderScratch.Clear();
        GameObject.CollectInChildren(colliderScratch, includeInactive: true);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            colliderScratch[i].Enabled = true;
        }

        colliderScratch.Clear();
        if (Self is not null)
        {
            Self.IsAlive = true;
        }

        ReleaseCover();
        Target = null;
        TargetVisible = false;
        float now = Time.GameTime;
        lastSeenAt = -100f;
        alertUntil = -100f;
        coverUntil = 0f;
        nextRepath = 0f;
        patrolIndex = 0;
        nextPerception = now + (float)random.NextDouble() * PerceptionInterval;
        nav?.Stop();
        if (GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.Velocity = Vector3.Zero;
        }

        SetState(SoldierState.Idle);
    }
}
