using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    private void Solve()
    {
        foreach (var b in bodies)
        {
            if (!b.IsDynamic || b.IsSleeping)
            {
                continue;
            }

            var own = b.Colliders;
            for (int ci = 0; ci < own.Count; ci++)
            {
                var c = own[ci];
                if (c.IsTrigger)
                {
                    continue;
                }

                solveScratch.Clear();
                grid.Query(c.Shape.Bounds, solveScratch);
                foreach (var o in solveScratch)
                {
                    if (o.IsTrigger || !CanCollide(c, o))
                    {
                        continue;
                    }

                    var ob = o.Body;
                    bool otherDynamic = ob is not null && ob.IsDynamic;
                    if (otherDynamic && !ob!.IsSleeping && ob.Index < b.Index)
                    {
                        continue; // that body resolves this pair itself
                    }

                    if (!ContactTest.Test(c.Shape, o.Shape, 0f, out var n, out float depth) || depth <= 0.001f)
                    {
                        continue;
                    }

                    Resolve(b, c, otherDynamic ? ob : null, o, n, depth - 0.001f);
                }
            }
        }

        solveScratch.Clear();
    }

    /// <summary>Separates two overlapping colliders and cancels the speed with which they close in.</summary>
    private void Resolve(Rigidbody a, Collider ca, Rigidbody? b, Collider cb, Vector3 n, float depth)
    {
        if (n.Y > 0.5f)
        {
            a.Support(ca, n, stepStamp);
        }
        else if (b is not null && n.Y < -0.5f)
        {
            b.Support(cb, -n, stepStamp);
        }

        b?.WakeUp();
        float ia = a.InverseMass;
        float ib = b?.InverseMass ?? 0f;
        float sum = ia + ib;
        var push = n * (depth / sum);
        a.Transform.Position += FreezeLinear(push * ia, a.Constraints);
        if (b is not null)
        {
            b.Transform.Position -= FreezeLinear(push * ib, b.Constraints);
        }

        var vb = b?.Velocity ?? Vector3.Zero;
        var rel = a.Velocity - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f)
        {
            return;
        }

        // Slow impacts do not bounce, so resting bodies stay at rest.
        float e = vn < -1f ? MathF.Max(ca.Bounciness, cb.Bounciness) : 0f;
        float j = -(1f + e) * vn / sum;
        var tangent = rel - n * vn;
        float tl = tangent.Length();
        var impulse = n * j;
        if (tl > 1e-6f)
        {
            float mu = MathF.Sqrt(MathF.Max(ca.Friction, 0f) * MathF.Max(cb.Friction, 0f));
            float jt = MathF.Min(tl / sum, mu * j);
            impulse -= tangent / tl * jt;
        }

        a.SetVelocityRaw(FreezeLinear(a.Velocity + impulse * ia, a.Constraints));
        // Rolling and sliding contact wears spin down.
        a.SetAngularVelocityRaw(a.AngularVelocity * 0.9f);
        if (b is not null)
        {
            b.SetVelocityRaw(FreezeLinear(b.Velocity - impulse * ib, b.Constraints));
            b.SetAngularVelocityRaw(b.AngularVelocity * 0.9f);
        }
    }
}
