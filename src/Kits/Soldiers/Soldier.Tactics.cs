/*
 * Runs the soldier's per-frame decisions: Think picks the state and movement, then AimAndFire
 * turns the body and pulls the trigger, so firing sees the state just chosen. Update calls both
 * after any perception that is due, and returns early while nav is null or the soldier is dead,
 * which is what the nav! uses rely on. TakeCoverOrEngage, StartAdvance and Wander set the
 * navigator and the state together. Think reads coverUntil to decide when to look for cover again.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

// What the soldier does in each state, and how it aims and fires.
public sealed partial class Soldier
{
    private void Think(float now)
    {
        switch (State)
        {
            case SoldierState.Idle:
            case SoldierState.Patrol:
            case SoldierState.Follow:
                if (Target is not null)
                {
                    TakeCoverOrEngage(now);
                    break;
                }

                Wander(now);
                break;

            case SoldierState.MoveToCover:
                // Cover can vanish mid-run, since OnDisable releases it; the run then ends as if
                // the soldier had arrived.
                if (Cover is null || nav!.RemainingDistance < 0.4f)
                {
                    nav!.Stop();
                    coverUntil = now + Timings.CoverHold + Timings.CoverHoldRandom * (float)random.NextDouble();
                    SetState(Target is null ? SoldierState.Idle : SoldierState.Engage);
                }

                break;

            case SoldierState.Engage:
                // The order of these tests matters. A reload comes before any move, and both
                // advances override the cover hold, so coverUntil counts only while the target is
                // in range or was lost a short time ago.
                if (Target is null)
                {
                    SetState(SoldierState.Idle);
                }
                else if (Gun is { IsReloading: true })
                {
                    SetState(SoldierState.Reload);
                }
                else if (!TargetVisible && now - lastSeenAt > Timings.AdvanceAfterLostSight)
                {
                    StartAdvance(LastSeenPosition);
                }
                else if (TargetVisible && Vector3.Distance(Transform.Position, Target.Transform.Position) > EngageRange)
                {
                    StartAdvance(Target.Transform.Position);
                }
                else if (now > coverUntil)
                {
                    TakeCoverOrEngage(now);
                }

                break;

            case SoldierState.Reload:
                if (Gun is null || !Gun.IsReloading)
                {
                    SetState(Target is null ? SoldierState.Idle : SoldierState.Engage);
                }

                break;

            case SoldierState.Advance:
                if (Target is null)
                {
                    nav!.Stop();
                    SetState(SoldierState.Idle);
                }
                else if (TargetVisible && Vector3.Distance(Transform.Position, Target.Transform.Position) < EngageRange * 0.8f)
                {
                    TakeCoverOrEngage(now);
                }
                else if (nav!.RemainingDistance < 0.5f)
                {
                    nav.Stop();
                    SetState(TargetVisible ? SoldierState.Engage : SoldierState.Idle);
                    if (!TargetVisible)
                    {
                        // Reaching the point without seeing anyone gives the target up, so the
                        // next Think goes on to Wander.
                        Target = null;
                    }
                }

                break;
        }
    }

    private void TakeCoverOrEngage(float now)
    {
        var cover = world.Coordinator?.ClaimCover(this, Target?.Transform.Position ?? Transform.Position, CoverSearchRadius);
        // Getting the point already held counts as no new cover: the soldier keeps it and fights
        // from where it stands.
        if (cover is not null && cover != Cover)
        {
            // Must come before the assignment, because ReleaseCover frees and clears whatever
            // Cover holds.
            ReleaseCover();
            Cover = cover;
            nav!.Speed = RunSpeed;
            nav.SetDestination(cover.Position);
            SetState(SoldierState.MoveToCover);
            return;
        }

        nav!.Stop();
        coverUntil = now + Timings.StandHold + Timings.StandHoldRandom * (float)random.NextDouble();
        SetState(SoldierState.Engage);
    }

    private void StartAdvance(Vector3 point)
    {
        ReleaseCover();
        nav!.Speed = RunSpeed;
        nav.SetDestination(point);
        SetState(SoldierState.Advance);
    }

    private void Wander(float now)
    {
        // A captain must not follow itself, hence the last test.
        if (follower?.Captain is { } captain && captain.IsActiveAndEnabled && captain.Soldier is { IsDead: false } && captain.Soldier != this)
        {
            if (now >= nextRepath)
            {
                nextRepath = now + Timings.FollowRepath;
                // The speed is compared squared, so 9 means 3: by default a captain walking at 2
                // is walked after, one running at 4.2 is run after.
                nav!.Speed = captain.Soldier.nav is { } cn && cn.Velocity.LengthSquared() > 9f ? RunSpeed : WalkSpeed;
                nav.SetDestination(captain.SlotPosition(follower.Slot));
            }

            SetState(SoldierState.Follow);
            return;
        }

        if (PatrolPoints.Count > 0)
        {
            if (State != SoldierState.Patrol || nav!.RemainingDistance < 0.5f)
            {
                // The index moves on only on arrival, so a patrol broken off by a fight resumes
                // towards the same point. With three points, 2 wraps to 0.
                if (State == SoldierState.Patrol)
                {
                    patrolIndex = (patrolIndex + 1) % PatrolPoints.Count;
                }

                nav!.Speed = WalkSpeed;
                nav.SetDestination(PatrolPoints[patrolIndex]);
            }

            SetState(SoldierState.Patrol);
            return;
        }

        if (State != SoldierState.Idle)
        {
            nav!.Stop();
            SetState(SoldierState.Idle);
        }

        // Hit by someone unseen: turn towards where it came from.
        if (now < alertUntil)
        {
            TurnTowards(alertFrom);
        }
    }

    private void AimAndFire(float now)
    {
        if (Target is null)
        {
            var v = nav!.Velocity;
            if (v.LengthSquared() > 0.01f)
            {
                TurnTowards(Transform.Position + v);
            }

            return;
        }

        var aim = Target.AimPoint;
        // Turning comes before the firing checks, so the body keeps tracking while reloading,
        // reacting or out of sight.
        bool aligned = TurnTowards(aim);
        if (!TargetVisible || !aligned || now < acquiredAt + ReactionDelay || State == SoldierState.Reload || Gun is null)
        {
            return;
        }

        // The aim wanders around the chest so a moving player is not hit every time.
        var err = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f) * AimError;
        // Each axis is off by up to AimError, and TryFire adds its own spread and may still refuse
        // the shot; on an empty clip it starts the reload that Think picks up next frame.
        Gun.TryFire(aim + err);
    }

    /// <summary>Turns the body towards a point; true once it faces it within a few degrees.</summary>
    private bool TurnTowards(Vector3 point)
    {
        var to = MathEx.Flat(point - Transform.Position);
        // Too close to give a direction, so it counts as facing.
        if (to.LengthSquared() < 1e-4f)
        {
            return true;
        }

        var want = MathEx.LookRotation(to);
        // At 270 degrees per second, a 0.02 second frame turns at most 5.4 degrees.
        Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, want, TurnSpeed * Time.DeltaTime);
        return MathEx.Angle(MathEx.Flat(Transform.Forward), to) < 12f;
    }
}
