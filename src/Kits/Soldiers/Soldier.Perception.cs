using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

// Sight: the nearest living enemy that a ray from the eyes reaches.
public sealed partial class Soldier
{
    // How far a target may be from where it was filed, with a hair to spare for rounding.
    private const float Moved = TargetGrid.Slack + 0.01f;

    /// <summary>Eye position in the world.</summary>
    public Vector3 EyePosition => Transform.Position + new Vector3(0f, EyeHeight, 0f);

    /// <summary>The nearest living enemy the soldier can see now, or null.</summary>
    public Targetable? FindNearestVisibleEnemy()
    {
        // Try the nearest few candidates in turn; a ray per candidate, never a sort.
        float floor = -1f;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var candidate = NearestEnemyBeyond(floor, out float d2);
            if (candidate is null)
            {
                return null;
            }

            if (CanSee(candidate))
            {
                return candidate;
            }

            floor = d2;
        }

        return null;
    }

    /// <summary>Whether a ray from the eyes reaches the target's aim point unblocked.</summary>
    public bool CanSee(Targetable target)
    {
        var eye = EyePosition;
        var to = target.AimPoint - eye;
        float dist = to.Length();
        if (dist < 1e-3f)
        {
            return true;
        }

        if (!world.Physics.Raycast(eye, to / dist, dist, -1, Transform, out var hit))
        {
            return true;
        }

        return hit.Collider.Transform.IsChildOf(target.Transform);
    }

    private Targetable? NearestEnemyBeyond(float floor, out float bestD2)
    {
        var pos = Transform.Position;
        var fwd = MathEx.Flat(Transform.Forward);
        float cosHalf = MathF.Cos(FieldOfView * 0.5f * MathEx.Deg2Rad);
        bool alert = Time.GameTime < alertUntil;
        float range2 = SightRange * SightRange;
        float notice2 = NoticeRange * NoticeRange;
        Targetable? best = null;
        bestD2 = float.MaxValue;
        var look = world.Targets.Around(pos, SightRange);
        while (look.MoveNext())
        {
            // One's own side, as filed this frame, is passed unseen; so is anyone whose filed spot shows
            // they cannot be in sight, nor nearer than the best so far, nor beyond the floor, however they
            // have moved since (at most the slack).
            if (look.FiledTeam == Team)
            {
                continue;
            }

            float filed = (look.FiledPosition - pos).Length();
            float nearest = MathF.Max(0f, filed - Moved);
            float nearest2 = nearest * nearest;
            float farthest = filed + Moved;
            if (nearest2 > range2 || nearest2 >= bestD2 || farthest * farthest <= floor)
            {
                continue;
            }

            var t = look.Current;
            if (t == Self || t.Team == Team || !t.IsAlive)
            {
                continue;
            }

            var to = t.Transform.Position - pos;
            float d2 = to.LengthSquared();
            if (d2 > range2 || d2 <= floor || d2 >= bestD2)
            {
                continue;
            }

            // Outside the view cone only close enemies, or any after a hit, are noticed.
            if (!alert && d2 > notice2)
            {
                var flat = MathEx.Flat(to);
                float len = flat.Length();
                if (len > 1e-3f && Vector3.Dot(flat / len, fwd) < cosHalf)
                {
                    continue;
                }
            }

            best = t;
            bestD2 = d2;
        }

        return best;
    }

    private void Perceive(float now)
    {
        var seen = FindNearestVisibleEnemy();
        if (seen is not null)
        {
            if (seen != Target || !TargetVisible)
            {
                // A new sighting: the reaction delay starts again.
                acquiredAt = now;
            }

            Target = seen;
            TargetVisible = true;
            lastSeenAt = now;
            LastSeenPosition = seen.Transform.Position;
            return;
        }

        TargetVisible = false;
        if (Target is not null && (!Target.IsAlive || !Target.IsActiveAndEnabled || now - lastSeenAt > Timings.ForgetTargetAfter))
        {
            Target = null;
        }
    }
}
