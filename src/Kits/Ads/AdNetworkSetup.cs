namespace Strikeline.Kits.Ads;

/// <summary>
/// How one simulated ad network behaves, as the game's settings describe it: how long a load takes,
/// how often it fills, how long its videos run and when its close control appears. All times are
/// real seconds: the network goes on while the game's clock is stopped.
/// </summary>
public sealed record AdNetworkSetup
{
    /// <summary>The network's name as its overlays show it.</summary>
    public string Name { get; init; } = "Ad network";

    public AdFill Fill { get; init; } = AdFill.Rate;

    /// <summary>Share of load requests that fill, 0 … 1 (with <see cref="AdFill.Rate"/>).</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Shortest and longest time a load request takes before it answers.</summary>
    public float LatencyMin { get; init; } = 1f;

    public float LatencyMax { get; init; } = 1f;

    /// <summary>Seconds before a full-screen ad's close control appears.</summary>
    public float CloseDelay { get; init; } = 3f;

    /// <summary>Length of a video, rewarded or not.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Test ads: they say so on the overlay.</summary>
    public bool TestMode { get; init; }

    /// <summary>Named placements the network serves besides its default one (the game's dashboard).</summary>
    public IReadOnlyList<string> Placements { get; init; } = [];

    /// <summary>What a watched rewarded video is worth on the network's side (reported with the reward).</summary>
    public string RewardLabel { get; init; } = "Reward";

    public double RewardAmount { get; init; } = 1d;
}
