using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Two colliders that touched during the last physics step, with what each side is told.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public bool IsNew;
    public bool IsDead;

    /// <summary>Ended because a side left the world; its exit callbacks are still to be delivered.</summary>
    public bool ExitPending;
    public int LastSeen;

    /// <summary>What A's callbacks receive (the other side is B), and the reverse.</summary>
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public void Set(Vector3 normal, Vector3 point, Vector3 relativeVelocity)
    {
        ForA.Collider = B;
        ForA.ThisCollider = A;
        ForA.Normal = normal;
        ForA.Point = point;
        ForA.RelativeVelocity = relativeVelocity;
        ForB.Collider = A;
        ForB.ThisCollider = B;
        ForB.Normal = -normal;
        ForB.Point = point;
        ForB.RelativeVelocity = -relativeVelocity;
    }
}
