using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>Turns a rotor about one of its own axes at a steady rate.</summary>
public sealed class RotorSpin : Behaviour
{
    /// <summary>Local axis of the spin.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 900f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * MathEx.Deg2Rad * Time.DeltaTime));
}
