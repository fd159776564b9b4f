using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Objectives.Machines;

// The helicopter's end: its wreck and explosion, their pieces flung away from the attacker.
public sealed partial class HeliController
{
    /// <summary>Leaves the wreck and the explosion, flings their pieces, and removes the helicopter.</summary>
    public void VahicleDestroy()
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (Engine.Templates.TryInstantiate(DeadVahicle, pos, rot) is { } wreck)
        {
            tempDeadBody = wreck;
            ApplyForceToDeadbody();
        }

        if (Engine.Templates.TryInstantiate(Explosion, pos, rot) is { } blast)
        {
            tempDeadBody = blast;
            ApplyForceToDeadbody();
        }

        StopAllCoroutines();
        Destroy(GameObject);
    }

    /// <summary>Throws every body of the last wreck or explosion with the impulse (up − attacker position) × 2.</summary>
    public void ApplyForceToDeadbody()
    {
        if (tempDeadBody is null)
        {
            return;
        }

        var push = (Vector3.UnitY - attackPos) * 2f;
        foreach (var body in tempDeadBody.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.AddImpulse(push);
        }
    }
}
