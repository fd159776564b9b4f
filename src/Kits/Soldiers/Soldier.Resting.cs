using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

// Where a dead soldier comes to rest: on the ground under him, lying where there is room for his body.
public sealed partial class Soldier
{
    /// <summary>Metres a fallen body takes along the ground, feet to head.</summary>
    public const float BodyLength = 1.8f;

    /// <summary>Height over the ground the fall's room is looked for at (the chest as it goes down).</summary>
    private const float FallRoomHeight = 0.45f;

    /// <summary>The ground under the head may lie this much above or below the feet (a slope, a kerb), no more.</summary>
    private const float GroundStep = 0.45f;

    /// <summary>
    /// Sets the body on the ground below where he stood and picks the way he falls: away from the hit if
    /// the body has room there (no wall within its length, ground under its head), else the first of
    /// straight back towards the shooter, his right and his left that has it.
    /// </summary>
    private Vector3 RestingFall(Vector3 away)
    {
        var physics = world.Physics;
        var at = Transform.Position;
        if (physics.Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 40f, -1, Transform, out var ground))
        {
            at.Y = ground.Point.Y;
            Transform.Position = at;
        }

        var first = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Transform.Forward;
        var side = new Vector3(-first.Z, 0f, first.X);
        Span<Vector3> ways = [first, -first, side, -side];
        foreach (var way in ways)
        {
            if (HasRoomToFall(at, way))
            {
                return way;
            }
        }

        return first;
    }

    private bool HasRoomToFall(Vector3 feet, Vector3 way)
    {
        var physics = world.Physics;
        if (physics.Raycast(feet + new Vector3(0f, FallRoomHeight, 0f), way, BodyLength, -1, Transform, out _))
        {
            return false;
        }

        var head = feet + way * (BodyLength - 0.2f);
        return physics.Raycast(head + new Vector3(0f, GroundStep + 0.5f, 0f), -Vector3.UnitY, 2f * GroundStep + 0.5f, -1, Transform, out var under)
            && MathF.Abs(under.Point.Y - feet.Y) <= GroundStep;
    }
}
