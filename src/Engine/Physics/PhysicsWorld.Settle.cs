using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Contacts do not turn bodies, so resting bodies are given the turn they would get: a box on the
    /// ground tips onto its nearest face, a ball rolls with its speed. Runs for bodies that rested on
    /// something this step and are free to turn.
    /// </summary>
    private void Settle(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.IsDynamic || b.IsSleeping || b.SupportStamp != stepStamp || b.SupportCollider is null)
            {
                continue;
            }

            if ((b.Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            {
                continue;
            }

            ref readonly var s = ref b.SupportCollider.Shape;
            var n = b.SupportNormal;
            Vector3 target;
            if (s.Kind == ShapeKind.Box)
            {
                // The box axis closest to the contact normal swings onto it.
                var best = s.AxisX;
                float bestDot = Vector3.Dot(best, n);
                for (int i = 1; i < 3; i++)
                {
                    var ax = s.Axis(i);
                    float d = Vector3.Dot(ax, n);
                    if (MathF.Abs(d) > MathF.Abs(bestDot))
                    {
                        best = ax;
                        bestDot = d;
                    }
                }

                if (bestDot < 0f)
                {
                    best = -best;
                }

                var axis = Vector3.Cross(best, n);
                float sin = axis.Length();
                if (sin < 1e-3f)
                {
                    continue;
                }

                target = axis / sin * (MathF.Asin(MathF.Min(sin, 1f)) * 6f);
            }
            else if (s.Kind == ShapeKind.Sphere && s.Radius > 1e-3f)
            {
                var v = b.Velocity - n * Vector3.Dot(b.Velocity, n);
                target = Vector3.Cross(n, v) / s.Radius;
            }
            else
            {
                continue;
            }

            var w = b.AngularVelocity;
            w += (target - w) * MathF.Min(1f, 10f * dt);
            b.SetAngularVelocityRaw(FreezeAngular(w, b.Constraints));
        }
    }
}
