using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

/// <summary>
/// Moves the held weapon's model in view: lowered while switching or throwing, kicked back by each
/// shot, bobbing with the walk, and brought to the centre of the view while zoomed.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    private WeaponSet? set;
    private float bob;
    private float zoom;

    /// <summary>Rest position of the weapon in the view (right of centre, below the eyes).</summary>
    public Vector3 HipPosition { get; set; } = new(0.19f, -0.2f, -0.5f);

    /// <summary>Position while zoomed (centred, closer to the eye).</summary>
    public Vector3 ZoomPosition { get; set; } = new(0.02f, -0.2f, -0.42f);

    protected override void Start() => set = GetComponent<WeaponSet>();

    protected override void LateUpdate()
    {
        var w = set?.HeldWeapon;
        if (w is null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float speed = set!.Player?.Body?.Speed ?? 0f;
        bob += dt * (3f + speed * 1.6f);
        float walk = MathF.Min(1f, speed / 5f);
        zoom = MathEx.MoveTowards(zoom, w.IsZoomed ? 1f : 0f, dt * 6f);
        var pos = Vector3.Lerp(HipPosition, ZoomPosition, zoom);
        pos += new Vector3(MathF.Sin(bob) * 0.012f * walk, -MathF.Abs(MathF.Cos(bob)) * 0.015f * walk, 0.06f * w.Kick);
        pos.Y -= 0.45f * (1f - set.Raise);
        w.Transform.LocalPosition = pos;
        w.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, (0.07f * w.Kick) - 0.6f * (1f - set.Raise), 0f);
    }
}
