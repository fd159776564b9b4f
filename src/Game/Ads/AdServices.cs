using Strikeline.Engine;

namespace Strikeline.Game.Ads;

/// <summary>
/// Creates the long-lived advert services (the mediator, the three network adapters and the
/// cross-promotion service) in the first scene of a run, unless adverts are off. Safe to call every
/// time such a scene loads: once they exist, nothing more is made.
/// </summary>
public static class AdServices
{
    public static void Create(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Container.Get<AdContent>().Mode == AdsMode.Off || engine.Services.IsCreated<UltimatePluginManager>())
        {
            return;
        }

        engine.CreateObject(nameof(UltimatePluginManager)).AddComponent<UltimatePluginManager>();
        engine.CreateObject(nameof(Google_MobileAds)).AddComponent<Google_MobileAds>();
        engine.CreateObject(nameof(Facebook_MobileAds)).AddComponent<Facebook_MobileAds>();
        engine.CreateObject(nameof(Ombix_MobileAds)).AddComponent<Ombix_MobileAds>();
        engine.CreateObject(nameof(CustomAdsController)).AddComponent<CustomAdsController>();
    }
}
