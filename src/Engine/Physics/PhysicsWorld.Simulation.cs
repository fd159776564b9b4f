using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> solveScratch = new();

    /// <summary>One fixed step: move the bodies, separate what overlaps, then report contacts.</summary>
    public void FixedStep(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        stepStamp++;
        SyncTransforms(movingOnly: false);
        Integrate(dt);
        for (int i = 0; i < SolverIterations; i++)
        {
            Solve();
        }

        UpdateSleep(dt);
        SyncTransforms(movingOnly: true);
        DetectContacts();
        contacts.Dispatch(stepStamp);
        movingSynced = false;
    }

    public void LateFrame() => movingSynced = false;

    private void Integrate(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.IsDynamic)
            {
                b.PendingForce = Vector3.Zero;
                b.PendingImpulse = Vector3.Zero;
                continue;
            }

            bool pushed = b.PendingForce != Vector3.Zero || b.PendingImpulse != Vector3.Zero;
            if (b.IsSleeping && !pushed)
            {
                if (b.Transform.Version == b.RestVersion)
                {
                    continue;
                }

                b.SleepTimer = 0f; // moved by game code: look again
            }

            float inv = b.InverseMass;
            var v = b.Velocity;
            if (b.UseGravity)
            {
                v += Gravity * dt;
            }

            v += b.PendingForce * (inv * dt) + b.PendingImpulse * inv;
            b.PendingForce = Vector3.Zero;
            b.PendingImpulse = Vector3.Zero;
            v *= MathEx.Clamp01(1f - b.Drag * dt);
            var cons = b.Constraints;
            v = FreezeLinear(v, cons);
            b.SetVelocityRaw(v);

            var w = b.AngularVelocity * MathEx.Clamp01(1f - b.AngularDrag * dt);
            w = FreezeAngular(w, cons);
            float wl = w.Length();
            if (wl > b.MaxAngularVelocity)
            {
                w *= b.MaxAngularVelocity / wl;
            }

            b.SetAngularVelocityRaw(w);
            if (v != Vector3.Zero)
            {
                b.Transform.Position += Sweep(b, v * dt);
            }

            if (w != Vector3.Zero)
            {
                var q = b.Transform.Rotation;
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                b.Transform.Rotation = Quaternion.Normalize(new Quaternion(
                    q.X + spin.X * 0.5f * dt, q.Y + spin.Y * 0.5f * dt, q.Z + spin.Z * 0.5f * dt, q.W + spin.W * 0.5f * dt));
            }
        }
    }

    /// <summary>
    /// Keeps fast bodies from passing through thin walls: when a step would carry a body further than
    /// the smallest of its shapes, the move is swept: it reaches the first solid surface in its way and
    /// carries on only along that surface, losing the speed that drives it into it.
    /// </summary>
    private Vector3 Sweep(Rigidbody b, Vector3 move)
    {
        float dist = move.Length();
        var own = b.Colliders;
        if (own.Count == 0 || dist < 1e-6f)
        {
            return move;
        }

        float inner = float.PositiveInfinity;
        for (int i = 0; i < own.Count; i++)
        {
            if (!own[i].IsTrigger)
            {
                inner = MathF.Min(inner, InnerRadius(own[i].Shape));
            }
        }

        if (!(dist > inner))
        {
            return move;
        }

        var dir = move / dist;
        float best = dist;
        Vector3 normal = default;
        Collider? hitOwn = null, hitOther = null;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (c.IsTrigger)
            {
                continue;
            }

            ref readonly var s = ref c.Shape;
            float r = InnerRadius(s);
            solveScratch.Clear();
            grid.Query(s.Bounds.Union(new Aabb(s.Bounds.Min + move, s.Bounds.Max + move)), solveScratch);
            foreach (var o in solveScratch)
            {
                if (o.IsTrigger || o.Body == b || !CanCollide(c, o))
                {
                    continue;
                }

                // Surfaces the move only grazes (sliding along the ground) do not stop it.
                if (Geometry.Ray(o.Shape, s.Center, dir, best, r, out float t, out var n) && t < best && Vector3.Dot(dir, n) < -1e-3f)
                {
                    best = t;
                    normal = n;
                    hitOwn = c;
                    hitOther = o;
                }
            }
        }

        solveScratch.Clear();
        if (hitOther is null)
        {
            return move;
        }

        var v = b.Velocity;
        float vn = Vector3.Dot(v, normal);
        if (vn < 0f)
        {
            float e = MathF.Max(hitOwn!.Bounciness, hitOther.Bounciness);
            b.SetVelocityRaw(FreezeLinear(v - normal * ((1f + e) * vn), b.Constraints));
        }

        // Up to the surface, then on along it with what is left of the move.
        float reached = MathF.Max(best - 0.001f, 0f);
        var rest = move - dir * reached;
        rest -= normal * MathF.Min(Vector3.Dot(rest, normal), 0f);
        return FreezeLinear(dir * reached + rest, b.Constraints);
    }

    /// <summary>Radius of the largest ball around the shape's centre that fits inside it.</summary>
    private static float InnerRadius(in WorldShape s) => s.Kind == ShapeKind.Box
        ? MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z))
        : s.Radius;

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
    private static void Resolve(Rigidbody a, Collider ca, Rigidbody? b, Collider cb, Vector3 n, float depth)
    {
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

    private void UpdateSleep(float dt)
    {
        float limit2 = SleepSpeed * SleepSpeed;
        foreach (var b in bodies)
        {
            if (!b.IsDynamic || b.IsSleeping)
            {
                continue;
            }

            if (b.Velocity.LengthSquared() < limit2 && b.AngularVelocity.LengthSquared() < limit2)
            {
                b.SleepTimer += dt;
                if (b.IsSleeping)
                {
                    b.SetVelocityRaw(Vector3.Zero);
                    b.SetAngularVelocityRaw(Vector3.Zero);
                    b.RestVersion = b.Transform.Version;
                }
            }
            else
            {
                b.SleepTimer = 0f;
            }
        }
    }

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

    private static Vector3 FreezeLinear(Vector3 v, RigidbodyConstraints c)
    {
        if (c == RigidbodyConstraints.None)
        {
            return v;
        }

        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0f;
        }

        return v;
    }

    private static Vector3 FreezeAngular(Vector3 w, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            w.X = 0f;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            w.Y = 0f;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            w.Z = 0f;
        }

        return w;
    }
}
