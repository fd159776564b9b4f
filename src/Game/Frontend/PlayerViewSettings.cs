using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Frontend;

/// <summary>
/// On the player's view: keeps the camera's field of view and the look sensitivity as the settings
/// say, from the first frame and whenever they change (the pause panel's settings apply at once).
/// </summary>
public sealed class PlayerViewSettings : Behaviour
{
    private PlayerSettings? settings;
    private Camera? camera;
    private ViewZoom? zoom;
    private FpsLook? look;
    private int applied = -1;

    protected override void Awake()
    {
        settings = Engine.Container.Get<PlayerSettings>();
        camera = GetComponent<Camera>();
        zoom = GetComponent<ViewZoom>();
        for (var t = Transform; t is not null && look is null; t = t.Parent)
        {
            look = t.GameObject.GetComponent<FpsLook>();
        }
    }

    protected override void LateUpdate()
    {
        var s = settings;
        if (s is null || s.Version == applied)
        {
            return;
        }

        applied = s.Version;
        if (zoom is not null)
        {
            zoom.NormalFieldOfView = s.FieldOfView;
        }
        else if (camera is not null)
        {
            camera.FieldOfView = s.FieldOfView;
        }

        if (look is not null)
        {
            look.Sensitivity = s.Sensitivity;
        }
    }
}
