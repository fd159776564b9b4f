using Strikeline.Game.Ads;

namespace Strikeline.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions
{
    public string? DataDir { get; init; }

    public string? ContentDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>Quit after this many frames (0 = run until the window closes).</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Fixed frame step in seconds, for repeatable runs; null = real frame time.</summary>
    public float? FixedDt { get; init; }

    public bool Headless { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Autoplay { get; init; }

    /// <summary>The command line named the window's size or full screen: the stored window settings wait until the player changes one.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Where to write the last frame's drawing calls (for the draw-list replay), or null.</summary>
    public string? DumpFrame { get; init; }

    /// <summary>Graphics quality for this run only (the stored choice stays); null = the stored one.</summary>
    public Strikeline.Game.Profile.GraphicsQuality? Quality { get; init; }
    /// <summary>The log goes to its file only, not the console (the soak prints its own report).</summary>
    public bool Quiet { get; init; }

    /// <summary>How adverts behave in this run; null: as the content's settings say.</summary>
    public AdsMode? Ads { get; init; }
}
