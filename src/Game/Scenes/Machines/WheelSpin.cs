using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>Rolls a vehicle's wheels (or track wheels) by the distance the vehicle moved along its heading.</summary>
public sealed class WheelSpin : Behaviour
{
    private Vector3 last;
    private bool seen;

    /// <summary>The wheels, each turning about its axle (its own Y axis: a wheel is a cylinder laid across the vehicle).</summary>
    public List<Transform> Wheels { get; } = new();

    /// <summary>Wheel radius, metres.</summary>
    public float Radius { get; set; } = 0.55f;

    protected override void Update()
    {
        var pos = Transform.Position;
        if (!seen)
        {
            seen = true;
            last = pos;
            return;
        }

        float moved = Vector3.Dot(pos - last, Transform.Forward);
        last = pos;
        if (MathF.Abs(moved) < 1e-5f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, moved / Radius);
        for (int i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].LocalRotation = Quaternion.Normalize(Wheels[i].LocalRotation * turn);
        }
    }
}
