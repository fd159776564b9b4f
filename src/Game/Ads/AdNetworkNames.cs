namespace Strikeline.Game.Ads;

/// <summary>The network selectors the mediator and the placement policy share.</summary>
public static class AdNetworkNames
{
    public const string AdMob = "AdMob";

    public const string Facebook = "Facebook";

    public const string OmbixAd = "OmbixAd";
}

/// <summary>The reward types a rewarded video carries until it completes.</summary>
public static class RewardTypes
{
    public const string FreeCash200 = "FreeCash200";
    public const string Grenade = "Grenade";
    public const string FreeCash = "FreeCash";
    public const string MediKit = "MediKit";
    public const string WatchVideoForGranades = "WatchVideoForGranades";
    public const string StoreCoins = "StoreCoins";
}
