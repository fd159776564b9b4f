using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>How a soldier walks to a point: the navigation agent in a level, straight lines without one.</summary>
public interface INavigator
{
    float Speed { get; set; }

    /// <summary>Path length still to walk (0 when arrived or stopped).</summary>
    float RemainingDistance { get; }

    /// <summary>Velocity of the last step, world units per second.</summary>
    Vector3 Velocity { get; }

    void SetDestination(Vector3 point);

    void Stop();
}

/// <summary>Walks straight at the destination over flat ground; for soldiers built without a navigation agent.</summary>
public sealed class DirectNavigator : Behaviour, INavigator
{
    private Vector3 destination;
    private bool moving;

    public float Speed { get; set; } = 3.5f;

    public float RemainingDistance => moving ? MathEx.Flat(destination - Transform.Position).Length() : 0f;

    public Vector3 Velocity { get; private set; }

    public float StoppingDistance { get; set; } = 0.3f;

    public void SetDestination(Vector3 point)
    {
        destination = point;
        moving = true;
    }

    public void Stop()
    {
        moving = false;
        Velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }

        var to = MathEx.Flat(destination - Transform.Position);
        float d = to.Length();
        if (d <= StoppingDistance)
        {
            Stop();
            return;
        }

        float step = MathF.Min(d, Speed * Time.DeltaTime);
        var dir = to / d;
        Velocity = dir * Speed;
        Transform.Position += dir * step;
    }
}
