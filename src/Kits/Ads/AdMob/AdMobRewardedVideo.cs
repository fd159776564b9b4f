namespace Strikeline.Kits.Ads;

/// <summary>
/// The AdMob stand-in's one rewarded-video object, shared by the whole game: load it for a unit, ask
/// whether it loaded, show it. The rewarded event comes only when the video has run to its end,
/// before the closed event; a video closed early gives only the closed event.
/// </summary>
public sealed class AdMobRewardedVideo : IAdPresentationEvents
{
    private readonly AdMobStandIn network;
    private AdTimer? inFlight;
    private bool loaded;
    private string unitId = "";

    internal AdMobRewardedVideo(AdMobStandIn network) => this.network = network;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Started;

    public event Action<AdMobReward>? Rewarded;

    public event Action? Closed;

    public event Action? LeavingApplication;

    /// <summary>True while the video is on screen.</summary>
    public bool IsShowing { get; private set; }

    public void Load(AdMobRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsShowing)
        {
            return; // the object is busy playing; its close asks for the next one
        }

        inFlight?.Cancel();
        loaded = false;
        this.unitId = unitId ?? "";
        inFlight = network.Load(this.unitId, (filled, why) =>
        {
            loaded = filled;
            network.Hub.Callbacks.Post(filled ? () => Loaded?.Invoke() : () => FailedToLoad?.Invoke(why));
        });
    }

    public bool IsLoaded() => loaded && !IsShowing;

    /// <summary>Plays the loaded video; otherwise nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded() || network.Hub.Present(network.Setup, network.Look, AdFormat.RewardedVideo, unitId, this) is null)
        {
            return;
        }

        loaded = false;
        IsShowing = true;
    }

    void IAdPresentationEvents.Opened()
    {
        Opening?.Invoke();
        network.Hub.Callbacks.Post(() => Started?.Invoke());
    }

    void IAdPresentationEvents.Clicked() => LeavingApplication?.Invoke();

    void IAdPresentationEvents.Finished() => Rewarded?.Invoke(new AdMobReward(network.Setup.RewardLabel, network.Setup.RewardAmount));

    void IAdPresentationEvents.Closed(bool watchedToEnd) => End();

    void IAdPresentationEvents.Abandoned(bool watchedToEnd) => End();

    private void End()
    {
        IsShowing = false;
        Closed?.Invoke();
    }
}
