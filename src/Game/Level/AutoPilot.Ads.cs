namespace Strikeline.Game.Level;

/// <summary>The game playing itself through adverts: it closes each as soon as a patient player could (a rewarded video only once it has paid).</summary>
public sealed partial class AutoPilot
{
    /// <summary>True while an advert covers the game; the pilot then only waits to close it.</summary>
    private bool CloseAdverts()
    {
        var app = Engine.Application;
        if (!app.IsCovered)
        {
            return false;
        }

        app.DismissCover();
        return true;
    }
}
