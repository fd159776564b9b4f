namespace Strikeline.Kits.Ads;

/// <summary>What a full-screen advert tells the network that showed it; each arrives through the callback queue.</summary>
public interface IAdPresentationEvents
{
    /// <summary>The advert is on screen.</summary>
    void Opened();

    /// <summary>The player clicked the advert itself (not its close control).</summary>
    void Clicked();

    /// <summary>A video ran to its end: a rewarded video has earned its reward. Comes at most once.</summary>
    void Finished();

    /// <summary>The player closed the advert; <paramref name="watchedToEnd"/> when its video had ended. Comes at most once.</summary>
    void Closed(bool watchedToEnd);

    /// <summary>The advert was taken away without its close (the game quit, its activity was destroyed). Comes at most once, never with <see cref="Closed"/>.</summary>
    void Abandoned(bool watchedToEnd);
}
