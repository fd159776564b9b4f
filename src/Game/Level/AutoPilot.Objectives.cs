using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Level;

/// <summary>
/// The automatic player's objectives: it walks the ground's paths to the nearest objective that can be
/// done now, holds the interact control against a bomb until it is defused, stands beside a hostage
/// until it is free and presses it in a crate's volume. Guards with a clear shot are fought first,
/// unless a bomb's clock says there is no time for it.
/// </summary>
public sealed partial class AutoPilot
{
    /// <summary>Metres within which a living enemy is fought before any objective that is not short of time.</summary>
    public float GuardRange { get; set; } = 40f;

    private readonly List<Vector3> route = new();
    private ILevelObjective? objective;
    private Vector3 routeGoal;
    private float pickAt;
    private float replanAt;
    private int corner;
    private bool interact;

    // Down while shooting from a stand: soldiers aim at a standing man's chest.
    private bool crouch;
    private float waitingSince = -1f;
    private float offeredSince = -1f;
    private float backOffUntil;
    private float movedCheckAt;
    private Vector3 movedFrom;
    private float dodgeUntil;
    private int dodges;
    private float detourUntil;
    private Vector3 detourTo;
    private Vector3 progressGoal;
    private float progressBest;
    private float progressAt;

    // Turns from the way ahead tried for a detour, nearest the goal's way first.
    private static readonly float[] DetourTurns = [60f, -60f, 100f, -100f, 140f, -140f, 180f];

    /// <summary>The objective it is making for, if any.</summary>
    public ILevelObjective? Objective => objective;

    /// <summary>True when the objective it makes for can be lost to its clock unless it goes now.</summary>
    private bool ObjectiveIsUrgent() =>
        objective is { IsOpen: true } o && o.SecondsLeft < MathF.Sqrt(FlatDistanceSquared(Transform.Position, o.Position)) / 3f + 60f;

    /// <summary>Runs the objectives this frame; false leaves the frame to the fight.</summary>
    private bool FollowObjective(float now, FpsLook look, Vector3 eye)
    {
        interact = false;
        if (now >= pickAt || objective is not { IsOpen: true })
        {
            pickAt = now + 0.5f;
            var next = PickObjective();
            if (!ReferenceEquals(next, objective))
            {
                objective = next;
                replanAt = 0f;
                waitingSince = -1f;
            }
        }

        if (objective is null)
        {
            return false;
        }

        var me = Transform.Position;
        var at = objective.Position;
        float dist = MathF.Sqrt(FlatDistanceSquared(me, at));
        bool urgent = ObjectiveIsUrgent();
        bool guard = target is not null && HasClearShot(eye, target.AimPoint, 30f);
        bool near = target is not null && Vector3.DistanceSquared(me, target.Transform.Position) < GuardRange * GuardRange;
        if ((guard || near) && !urgent && dist > 4f)
        {
            return false; // guards about: the fight comes first
        }

        var hud = InGameController.Instance?.ref_InGameUIController;
        var move = Vector3.Zero;
        switch (objective.Action)
        {
            case ObjectiveAction.Defuse:
                // Holding the control beside the bomb defuses it, as the button does.
                interact = dist < 1.4f;
                move = interact ? Vector3.Zero : AtBomb(now, me, at, dist, hud?.DefuseBombButton is { ActiveSelf: true });
                break;
            case ObjectiveAction.Rescue:
                // Holding the control within reach keeps the rescue going as standing against it does.
                interact = dist < 1.5f;
                move = interact ? Vector3.Zero : Toward(now, me, at);
                break;
            case ObjectiveAction.PickUp:
                bool offered = hud?.collectItem is { ActiveSelf: true };
                if (!offered)
                {
                    offeredSince = -1f;
                }
                else if (offeredSince < 0f)
                {
                    offeredSince = now;
                }

                // A press a moment after the offer shows, as a player's thumb finds the button; released the next frame.
                interact = offered && now - offeredSince > 0.4f && Time.FrameCount % 2 == 0;
                move = offered ? Vector3.Zero : Toward(now, me, at);
                break;
        }

        Steer(now, move);
        if (guard)
        {
            Aim(look, eye, AimPointOf(target!, eye));
        }
        else if (move != Vector3.Zero)
        {
            Aim(look, eye, eye + move * 4f);
        }
        else
        {
            Aim(look, eye, at + new Vector3(0f, 0.7f, 0f)); // eyes on the work in hand
        }

        return true;
    }

    private Vector3 AtBomb(float now, Vector3 me, Vector3 at, float dist, bool offered)
    {
        if (offered)
        {
            waitingSince = -1f;
            interact = true;
            return Vector3.Zero;
        }

        if (now < backOffUntil)
        {
            return Dir(at, me); // away, to touch it anew
        }

        if (dist < 1.8f)
        {
            // Against it but no button: the contact that offers it was lost; step back and come again.
            if (waitingSince < 0f)
            {
                waitingSince = now;
            }
            else if (now - waitingSince > 1f)
            {
                waitingSince = -1f;
                backOffUntil = now + 0.6f;
            }

            return Dir(me, at);
        }

        return Toward(now, me, at);
    }

    private ILevelObjective? PickObjective()
    {
        var all = Engine.Tracked<ILevelObjective>();
        var me = Transform.Position;
        ILevelObjective? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.IsOpen)
            {
                continue;
            }

            // Nearest first; a bomb running short of time goes before everything.
            float score = MathF.Sqrt(FlatDistanceSquared(me, o.Position)) + MathF.Min(o.SecondsLeft, 1000f) * 0.2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }

        return best;
    }

    /// <summary>The way to walk towards <paramref name="goal"/>: along the ground's paths, straight at the end.</summary>
    private Vector3 Toward(float now, Vector3 me, Vector3 goal)
    {
        var grid = Engine.Navigation.Grid;
        if (Detour(now, me, goal, grid) is { } aside)
        {
            return aside;
        }

        if (FlatDistanceSquared(me, goal) < 9f || grid is null)
        {
            return Dir(me, goal);
        }

        if (now >= replanAt || FlatDistanceSquared(routeGoal, goal) > 1f)
        {
            replanAt = now + 1.5f;
            routeGoal = goal;
            grid.CalculatePath(me, goal, route);
            corner = 1;
        }

        while (corner < route.Count && FlatDistanceSquared(me, route[corner]) < 0.6f)
        {
            corner++;
        }

        return corner < route.Count ? Dir(me, route[corner]) : Dir(me, goal);
    }

    /// <summary>
    /// After getting no nearer for a while (a wreck in a gateway, which the ground's paths do not know
    /// of), a few seconds towards a clear walkable point to one side before the way is planned again.
    /// </summary>
    private Vector3? Detour(float now, Vector3 me, Vector3 goal, NavGrid? grid)
    {
        if (now < detourUntil)
        {
            if (FlatDistanceSquared(me, detourTo) > 0.64f)
            {
                return Dir(me, detourTo);
            }

            detourUntil = 0f;
            replanAt = 0f;
        }

        // Progress is measured as the distance still to go: six seconds without a metre gained is stuck.
        float left = MathF.Sqrt(FlatDistanceSquared(me, goal));
        if (FlatDistanceSquared(goal, progressGoal) > 1f || left < progressBest - 1f)
        {
            progressGoal = goal;
            progressBest = left;
            progressAt = now;
        }

        if (now - progressAt < 6f || grid is null)
        {
            return null;
        }

        progressAt = now;
        progressBest = left;
        var ahead = Dir(me, goal);
        var knee = new Vector3(0f, 0.5f, 0f);
        foreach (float turn in DetourTurns)
        {
            var way = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathEx.Deg2Rad));
            var to = me + way * 6f;
            if (grid.IsWalkable(to) && !Engine.Physics.Linecast(me + knee, to + knee, out _))
            {
                detourTo = to;
                detourUntil = now + 3f;
                return way;
            }
        }

        return null;
    }

    /// <summary>Walks the world direction <paramref name="move"/> whatever way the view faces; side-steps when stuck.</summary>
    private void Steer(float now, Vector3 move)
    {
        var me = Transform.Position;
        if (move == Vector3.Zero)
        {
            forward = strafe = 0f;
            movedCheckAt = now + 1.2f;
            movedFrom = me;
            return;
        }

        if (now >= movedCheckAt)
        {
            if (FlatDistanceSquared(me, movedFrom) < 0.09f)
            {
                // Stuck (something the ground's paths do not know of, a wreck): step aside, the other
                // side each time, and longer the more often it happens.
                dodges++;
                dodgeUntil = now + MathF.Min(0.7f * dodges, 2.8f);
                replanAt = 0f;
            }
            else
            {
                dodges = 0;
            }

            movedCheckAt = MathF.Max(now + 1.2f, dodgeUntil + 0.6f);
            movedFrom = me;
        }

        if (now < dodgeUntil)
        {
            move = dodges % 2 == 1 ? new Vector3(-move.Z, 0f, move.X) : new Vector3(move.Z, 0f, -move.X);
        }

        var f = MathEx.Flat(Transform.Forward);
        var r = MathEx.Flat(Transform.Right);
        forward = Math.Clamp(Vector3.Dot(move, f.LengthSquared() > 0f ? Vector3.Normalize(f) : f), -1f, 1f);
        strafe = Math.Clamp(Vector3.Dot(move, r.LengthSquared() > 0f ? Vector3.Normalize(r) : r), -1f, 1f);
    }

    private bool HasClearShot(Vector3 eye, Vector3 aim, float range)
    {
        var d = aim - eye;
        float dist = d.Length();
        return dist < range && dist > 0.01f && !Engine.Physics.Linecast(eye, aim - d / dist * 0.6f, out _);
    }

    private static Vector3 Dir(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
