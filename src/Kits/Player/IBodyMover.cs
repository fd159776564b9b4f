using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>What moves a walker's body through the level: slides along walls, stands on the ground.</summary>
public interface IBodyMover
{
    /// <summary>Moves by <paramref name="displacement"/> (world units this step); returns whether the body now stands on ground.</summary>
    bool Move(Transform body, Vector3 displacement);

    /// <summary>Sets the standing height of the body's capsule (crouch and prone shrink it).</summary>
    void SetHeight(float height);
}

/// <summary>Moves freely and stands on the ground the world reports (flat ground at height 0 without physics).</summary>
public sealed class GroundMover : IBodyMover
{
    private readonly KitWorld world;

    public GroundMover(KitWorld world) => this.world = world;

    public bool Move(Transform body, Vector3 displacement)
    {
        var p = body.Position + displacement;
        bool grounded = false;
        if (world.Physics.GroundHeight(p + new Vector3(0f, 0.5f, 0f), 0.5f + MathF.Max(0f, -displacement.Y) + 0.05f, out float ground) && p.Y <= ground + 0.01f)
        {
            p.Y = ground;
            grounded = true;
        }

        body.Position = p;
        return grounded;
    }

    public void SetHeight(float height)
    {
    }
}
