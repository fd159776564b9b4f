/*
 * Advances the dynamic bodies by one fixed step. Step refreshes the collider grid, lets Integrate
 * turn forces into speed and movement, gathers candidate pairs once and runs the solver passes
 * over them. Settling and sleep follow, because both judge the speeds the solver leaves, and
 * contacts are reported last, from re-filed colliders. The stages share the body list, the pair
 * arrays and stepStamp, so their order matters.
 */
using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Shared by Sweep and GatherPairs, which clear it before and after each use; neither may run
    /// while the other is still walking it.
    /// </summary>
    private readonly List<Collider> solveScratch = new(256);

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.LateFrame() => movingSynced = false;

    /// <summary>One fixed step: move the bodies, separate what overlaps, then report contacts.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        // A new stamp makes the last step's supports and pair ranges stale without visiting the
        // bodies.
        stepStamp++;
        SyncTransforms(movingOnly: false);
        Integrate(dt);
        GatherPairs();
        for (int i = 0; i < SolverIterations; i++)
        {
            Solve();
        }

        // Needs the supports Solve stamped in this step, and runs before UpdateSleep so that a
        // body still tipping over counts as moving.
        Settle(dt);
        UpdateSleep(dt);
        SyncTransforms(movingOnly: true);
        DetectContacts();
        contacts.Dispatch(stepStamp);
        movingSynced = false;
        Array.Clear(pairOwn, 0, pairCount); // hold no colliders past the step
        Array.Clear(pairOther, 0, pairCount);
        pairCount = 0;
    }

    private void Integrate(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.IsDynamic)
            {
                // Dropped rather than kept, or they would pile up and strike at once when the body
                // turns dynamic.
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

            // A force acts over the step, an impulse at once: with inverse mass 0.5 and dt 0.02, a
            // force of 10 adds 0.1 to the speed, an impulse of 10 adds 5.
            v += b.PendingForce * (inv * dt) + b.PendingImpulse * inv;
            b.PendingForce = Vector3.Zero;
            b.PendingImpulse = Vector3.Zero;
            // The clamp lets strong drag stop a body but not reverse it: drag 60 at dt 0.02 gives
            // -0.2, taken as 0.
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
                // Sweep may shorten or bend the move and rewrite the body's velocity, so v is out
                // of date from here on.
                b.Transform.Position += Sweep(b, v * dt);
                if (b.Transform.Position.Y < FallLimit)
                {
                    b.Sleep();
                    // Taken after the move, otherwise the next step would see a changed version
                    // and wake the body.
                    b.RestVersion = b.Transform.Version;
                    continue;
                }
            }

            if (w != Vector3.Zero)
            {
                var q = b.Transform.Rotation;
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                // Adds half of spin times dt, then normalizes, as the sum is longer than one. From
                // no rotation, w.Y = 2 and dt = 0.02 give Y = 0.02, a turn of about 0.04 radians.
                b.Transform.Rotation = Quaternion.Normalize(new Quaternion(
                    q.X + spin.X * 0.5f * dt, q.Y + spin.Y * 0.5f * dt, q.Z + spin.Z * 0.5f * dt, q.W + spin.W * 0.5f * dt));
            }
        }
    }

    private void UpdateSleep(float dt)
    {
        float limit2 = SleepSpeed * SleepSpeed;
        restingBodies = 0;
        foreach (var b in bodies)
        {
            if (!b.IsDynamic)
            {
                continue;
            }

            if (b.IsSleeping)
            {
                restingBodies++;
                continue;
            }

            if (b.Velocity.LengthSquared() < limit2 && b.AngularVelocity.LengthSquared() < limit2)
            {
                b.SleepTimer += dt;
                // Adding to the timer can change this answer, so it is asked again.
                if (b.IsSleeping)
                {
                    restingBodies++;
                    b.SetVelocityRaw(Vector3.Zero);
                    b.SetAngularVelocityRaw(Vector3.Zero);
                    b.RestVersion = b.Transform.Version;
                }
            }
            else
            {
                // The rest must be unbroken: one faster step starts the count again.
                b.SleepTimer = 0f;
            }
        }
    }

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

    /// <summary>
    /// Works on world axes, as Integrate multiplies the spin from the left.
    /// </summary>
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
