/*
 * Steps the camera's field of view each late update toward the held weapon's zoom value, or back
 * to the normal one.
 */
using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>Narrows the player's camera to the held weapon's zoom field of view while zoomed.</summary>
public sealed class ViewZoom : Behaviour
{
    private Camera? camera;
    private FpsPlayer? player;

    public float NormalFieldOfView { get; set; } = 70f;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        player = GetComponentInParent<FpsPlayer>();
    }

    protected override void LateUpdate()
    {
        if (camera is null)
        {
            return;
        }

        var w = player?.Weapons?.HeldWeapon;
        float want = w is { IsZoomed: true } ? w.ZoomFieldOfView : NormalFieldOfView;
        // At 240 degrees per second, going from 70 to 45 takes about 0.1 seconds.
        camera.FieldOfView = MathEx.MoveTowards(camera.FieldOfView, want, Time.DeltaTime * 240f);
    }
}
