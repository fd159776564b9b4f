using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Paths;

/// <summary>One point of an authored path; a name makes the follower announce reaching it.</summary>
public readonly record struct PathPoint(Vector3 Position, string? Name = null);

/// <summary>
/// Moves its object along an authored path at <see cref="Speed"/>, turning to face the way it goes.
/// Nothing moves until <see cref="StartMoving"/>; disabling the component stops it where it is.
/// Reaching a named point raises <see cref="PointReached"/>.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private int next;

    public List<PathPoint> Points { get; } = new();

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Degrees per second the object turns toward its heading (0 snaps).</summary>
    public float TurnSpeed { get; set; } = 90f;

    /// <summary>Start again from the first point after the last.</summary>
    public bool Loop { get; set; }

    /// <summary>Turn to face the direction of travel.</summary>
    public bool FaceTravel { get; set; } = true;

    public bool Moving { get; private set; }

    /// <summary>Index of the point being approached.</summary>
    public int NextPoint => next;

    public bool Finished { get; private set; }

    /// <summary>Raised at every named point: the follower, the point's index, its name.</summary>
    public event Action<PathFollower, int, string>? PointReached;

    /// <summary>Raised when the last point of a path that does not loop is reached.</summary>
    public event Action<PathFollower>? PathEnded;

    public void StartMoving()
    {
        if (Points.Count == 0)
        {
            return;
        }

        Moving = true;
        Finished = false;
    }

    public void StopMoving() => Moving = false;

    /// <summary>Puts the object on the first point, not moving.</summary>
    public void ResetToStart()
    {
        next = 0;
        Moving = false;
        Finished = false;
        if (Points.Count > 0)
        {
            Transform.Position = Points[0].Position;
        }
    }

    protected override void Update()
    {
        if (!Moving || Points.Count == 0)
        {
            return;
        }

        float budget = Speed * Time.DeltaTime;
        for (int guard = 0; guard < 8 && budget > 0f && Moving; guard++)
        {
            var target = Points[next].Position;
            var pos = Transform.Position;
            var to = target - pos;
            float d = to.Length();
            if (FaceTravel && d > 1e-3f)
            {
                var want = MathEx.LookRotation(to);
                Transform.Rotation = TurnSpeed <= 0f ? want : MathEx.RotateTowards(Transform.Rotation, want, TurnSpeed * Time.DeltaTime);
            }

            if (d > budget)
            {
                Transform.Position = pos + to / d * budget;
                return;
            }

            Transform.Position = target;
            budget -= d;
            Arrive();
        }
    }

    private void Arrive()
    {
        int reached = next;
        if (Points[reached].Name is { Length: > 0 } name)
        {
            PointReached?.Invoke(this, reached, name);
        }

        next++;
        if (next < Points.Count)
        {
            return;
        }

        if (Loop)
        {
            next = 0;
            return;
        }

        next = Points.Count - 1;
        Moving = false;
        Finished = true;
        PathEnded?.Invoke(this);
    }
}
