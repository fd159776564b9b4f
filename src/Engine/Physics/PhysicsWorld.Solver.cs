using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>How far past a body's shapes the step's one broad-phase look reaches (the passes only nudge bodies).</summary>
    private const float SolveReach = 0.1f;

    private Collider[] pairOwn = new Collider[256];
    private Collider[] pairOther = new Collider[256];
    private int pairCount;

    /// <summary>
    /// Looks up, once per step, what each awake body's solid shapes may touch; the solver passes then
    /// test those pairs only. A body woken during the passes looks when it is first solved.
    /// </summary>
    private void GatherPairs()
    {
        pairCount = 0;
        foreach (var b in bodies)
        {
            if (b.IsDynamic && !b.IsSleeping)
            {
                GatherPairs(b);
            }
        }
    }

    private void GatherPairs(Rigidbody b)
    {
        b.PairStart = pairCount;
        b.PairStamp = stepStamp;
        var own = b.Colliders;
        for (int ci = 0; ci < own.Count; ci++)
        {
            var c = own[ci];
            if (c.IsTrigger)
            {
                continue;
            }

            solveScratch.Clear();
            grid.Query(c.Shape.Bounds.Expanded(SolveReach), solveScratch);
            foreach (var o in solveScratch)
            {
                if (o.IsTrigger || !CanCollide(c, o))
                {
                    continue;
                }

                if (pairCount == pairOwn.Length)
                {
                    Array.Resize(ref pairOwn, pairCount * 2);
                    Array.Resize(ref pairOther, pairCount * 2);
                }

                pairOwn[pairCount] = c;
                pairOther[pairCount] = o;
                pairCount++;
            }
        }

        b.PairCount = pairCount - b.PairStart;
        solveScratch.Clear();
    }

    private void Solve()
    {
        foreach (var b in bodies)
        {
            if (!b.IsDynamic || b.IsSleeping)
            {
                continue;
            }

            if (b.PairStamp != stepStamp)
            {
                GatherPairs(b);
            }

            for (int k = b.PairStart, end = b.PairStart + b.PairCount; k < end; k++)
            {
                var c = pairOwn[k];
                var o = pairOther[k];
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
