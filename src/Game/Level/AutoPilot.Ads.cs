namespace Strikeline.Game.Level;

/// <summary>
/// The game playing itself through adverts: it closes each as a patient player would, after a look at
/// it and as soon as it may be closed (a rewarded video only once it has paid).
/// </summary>
public sealed partial class AutoPilot
{
    /// <summary>Real seconds the pilot looks at an advert before it tries to close it.</summary>
    public const float AdvertGlance = 1f;

    private float coveredSince = -1f;

    /// <summary>True while an advert covers the game; the pilot then only waits to close it.</summary>
    private bool CloseAdverts()
    {
        var app = Engine.Application;
        if (!app.IsCovered)
        {
            coveredSince = -1f;
            return false;
        }

        float now = Time.UnscaledTime;
        if (coveredSince < 0f)
        {
            coveredSince = now;
        }
        else if (now - coveredSince >= AdvertGlance && app.DismissCover())
        {
            coveredSince = -1f;
        }

        return true;
    }
}
