using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>Moves the player's body with the engine's capsule mover: slides along walls, climbs steps.</summary>
public sealed class CapsuleBodyMover : IBodyMover
{
    private readonly CharacterMover mover;

    public CapsuleBodyMover(CharacterMover mover) => this.mover = mover;

    public bool Move(Transform body, Vector3 displacement)
    {
        mover.Move(displacement);
        return mover.IsGrounded;
    }

    public void SetHeight(float height)
    {
        if (MathF.Abs(mover.Height - height) > 0.02f)
        {
            mover.Height = height;
            mover.Center = new Vector3(0f, height * 0.5f, 0f);
        }
    }
}
