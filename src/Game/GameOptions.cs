namespace Strikeline.Game;

/// <summary>
/// How this run of the game was started: what the host (the desktop program, a test, a benchmark)
/// decided before the first scene. Registered in the engine's container by <see cref="GameBootstrap"/>.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Folder of the content files; null means the shipped one (<see cref="GameBootstrap.FindDefaultContentDirectory"/>).</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The game plays itself: in a level the player turns to the nearest enemy, fires and moves on.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the adverts behave in this run; null means as settings.json says.</summary>
    public Ads.AdsMode? Ads { get; init; }

    /// <summary>The content folder this run reads.</summary>
    public string ResolvedContentDirectory =>
        string.IsNullOrWhiteSpace(ContentDirectory) ? GameBootstrap.FindDefaultContentDirectory() : Path.GetFullPath(ContentDirectory);
}
