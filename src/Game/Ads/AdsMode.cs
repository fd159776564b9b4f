namespace Strikeline.Game.Ads;

/// <summary>How the game's adverts behave in this run (settings.json's "ads.mode", or the --ads option).</summary>
public enum AdsMode
{
    /// <summary>No advert service at all: nothing is ever shown and no rewarded video is available.</summary>
    Off,

    /// <summary>Test adverts: every request fills, quickly, and the videos are short.</summary>
    Test,

    /// <summary>The networks as in the field: each with its own latency and fill rate from the settings.</summary>
    Live,

    /// <summary>Nothing fills: the cross-promotion fallback and the "not available" paths show.</summary>
    Never,
}

/// <summary>The modes by the names settings and the command line use.</summary>
public static class AdsModes
{
    /// <summary>The names, in the order they are listed to the player.</summary>
    public static readonly string[] Names = ["off", "test", "live", "never"];

    public static bool TryParse(string? name, out AdsMode mode)
    {
        int i = Array.IndexOf(Names, name);
        mode = i >= 0 ? (AdsMode)i : AdsMode.Off;
        return i >= 0;
    }

    public static string NameOf(AdsMode mode) => Names[(int)mode];
}
