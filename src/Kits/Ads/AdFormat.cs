namespace Strikeline.Kits.Ads;

/// <summary>What a full-screen ad shows.</summary>
public enum AdFormat
{
    /// <summary>A still advert; its close control appears after the network's delay.</summary>
    Interstitial,

    /// <summary>A video advert that can be skipped once the close control appears.</summary>
    Video,

    /// <summary>A video that earns its reward only when watched to the end; closing early forfeits it.</summary>
    RewardedVideo,
}
