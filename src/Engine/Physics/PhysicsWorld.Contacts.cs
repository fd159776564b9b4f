using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Finds the pairs that touch now: at least one side moves by itself, and for solid pairs one side is dynamic or a mover.</summary>
    private void DetectContacts()
    {
        float margin = ContactMargin;
        for (int mi = 0; mi < moving.Count; mi++)
        {
            var m = moving[mi];
            bool mPushes = PushesSolids(m);
            solveScratch.Clear();
            grid.Query(m.Shape.Bounds.Expanded(margin), solveScratch);
            foreach (var o in solveScratch)
            {
                if (o == m || (o.IsMoving && o.Id < m.Id) || !CanCollide(m, o))
                {
                    continue;
                }

                bool trigger = m.IsTrigger || o.IsTrigger;
                if (!trigger && !mPushes && !PushesSolids(o))
                {
                    continue;
                }

                if (!ContactTest.Test(m.Shape, o.Shape, trigger ? 0f : margin, out var n, out float depth) || (trigger && depth < 0f))
                {
                    continue;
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
        }

        solveScratch.Clear();
    }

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
