namespace Strikeline.Game.Ads;

/// <summary>How one network answers in the field: real seconds a load takes, how often it fills, when its close shows, how long its videos run.</summary>
public sealed record AdTiming
{
    public float LatencyMin { get; init; } = 1f;

    public float LatencyMax { get; init; } = 3f;

    /// <summary>Share of requests that fill, 0 … 1.</summary>
    public float FillRate { get; init; } = 0.8f;

    public float CloseDelay { get; init; } = 5f;

    public float VideoSeconds { get; init; } = 15f;
}
