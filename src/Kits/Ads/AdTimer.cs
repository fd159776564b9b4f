namespace Strikeline.Kits.Ads;

/// <summary>A network's pending answer (a load in flight): it fires once on the real clock unless cancelled.</summary>
public sealed class AdTimer
{
    internal AdTimer(float due, Action fire)
    {
        Due = due;
        Fire = fire;
    }

    internal float Due { get; }

    internal Action Fire { get; }

    /// <summary>True once fired or cancelled.</summary>
    public bool IsOver { get; internal set; }

    /// <summary>The answer will not come (a newer request replaced this one, or the ad was destroyed).</summary>
    public void Cancel() => IsOver = true;
}
