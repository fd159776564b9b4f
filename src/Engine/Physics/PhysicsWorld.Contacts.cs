using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Finds the pairs that touch now: at least one side moves by itself, and for solid pairs one side
    /// is dynamic or a mover. A resting body does not look around: what it touched is tested again
    /// directly, and what comes to it is found by the side that moves (a moving collider, or level
    /// geometry that game code moved this step).
    /// </summary>
    private void DetectContacts()
    {
        for (int mi = 0; mi < moving.Count; mi++)
        {
            var m = moving[mi];
            if (!IsResting(m))
            {
                Detect(m, pairsWithResting: false);
            }
        }

        if (restingBodies > 0)
        {
            for (int i = 0; i < movedStatics.Count; i++)
            {
                if (movedStatics[i].GridSlot >= 0)
                {
                    Detect(movedStatics[i], pairsWithResting: true);
                }
            }
        }

        movedStatics.Clear();
        KeepRestingPairs();
        solveScratch.Clear();
    }

    /// <summary>
    /// The touches of <paramref name="m"/> with what lies near it. For level geometry that moved
    /// (<paramref name="pairsWithResting"/>) only the resting bodies it reached count: everything else
    /// finds it by itself.
    /// </summary>
    private void Detect(Collider m, bool pairsWithResting)
    {
        float margin = ContactMargin;
        bool mPushes = PushesSolids(m);
        solveScratch.Clear();
        grid.Query(m.Shape.Bounds.Expanded(margin), solveScratch);
        foreach (var o in solveScratch)
        {
            if (pairsWithResting)
            {
                if (!IsResting(o) || !CanCollide(o, m))
                {
                    continue;
                }

                Touch(o, m, PushesSolids(o), margin);
                continue;
            }

            // Two that both look would find the pair twice: the lower number reports it.
            if (o == m || (o.IsMoving && !IsResting(o) && o.Id < m.Id) || !CanCollide(m, o))
            {
                continue;
            }

            Touch(m, o, mPushes, margin);
        }
    }

    private void Touch(Collider m, Collider o, bool mPushes, float margin)
    {
        bool trigger = m.IsTrigger || o.IsTrigger;
        if (!trigger && !mPushes && !PushesSolids(o))
        {
            return;
        }

        if (!ContactTest.Test(m.Shape, o.Shape, trigger ? 0f : margin, out var n, out float depth) || (trigger && depth < 0f))
        {
            return;
        }

        if (!trigger && depth > 0.01f)
        {
            // Something pressed into a resting body: let it respond.
            WakeIfSleeping(m.Body);
            WakeIfSleeping(o.Body);
        }

        var point = o.Shape.ClosestPoint(m.Shape.Center);
        contacts.Touch(m, o, trigger, n, point, VelocityOf(o) - VelocityOf(m), stepStamp);
    }

    /// <summary>Pairs that nobody looked for this step (both sides resting or level geometry) are tested again as they stand.</summary>
    private void KeepRestingPairs()
    {
        var pairs = contacts.Active;
        for (int i = 0, n = pairs.Count; i < n; i++)
        {
            var p = pairs[i];
            if (p.IsDead || p.LastSeen == stepStamp || !IsStill(p.A) || !IsStill(p.B))
            {
                continue;
            }

            Touch(p.A, p.B, PushesSolids(p.A), ContactMargin);
        }
    }

    /// <summary>A collider of a dynamic body that sleeps: it does not look for contacts itself.</summary>
    private static bool IsResting(Collider c) => c.IsMoving && c.Body is { IsDynamic: true, IsSleeping: true };

    private static bool IsStill(Collider c) => !c.IsMoving || IsResting(c);

    private static void WakeIfSleeping(Rigidbody? b)
    {
        if (b is not null && b.IsSleeping && b.IsDynamic)
        {
            b.WakeUp();
        }
    }

    // A mover's own capsule pushes; shapes it merely carries (hit zones) only move along.
    private static bool PushesSolids(Collider c) => c is CharacterMover || (c.Body is not null && c.Body.IsDynamic);

    private static Vector3 VelocityOf(Collider c) => c.Body?.Velocity ?? (c.Carrier is CharacterMover m ? m.Velocity : Vector3.Zero);
}
