using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The graphics quality the player chose, kept in the profile under <see cref="ProfileKeys.GraphicsQuality"/>
/// ("Low", "Medium" or "High"). Until a choice is stored the renderer picks one at start (a software
/// rasteriser gets Low) and stores it; a command-line choice holds for one run and is not stored.
/// </summary>
public sealed class GraphicsPrefs
{
    private readonly IPreferenceStore store;
    private GraphicsQuality? runOnly;

    public GraphicsPrefs(IPreferenceStore store)
    {
        this.store = store;
        Stored = Parse(store.GetString(ProfileKeys.GraphicsQuality));
    }

    /// <summary>The stored choice, or null before the first one (or when the stored text is not a level).</summary>
    public GraphicsQuality? Stored { get; private set; }

    /// <summary>The level in force: this run's own, else the stored one, else High.</summary>
    public GraphicsQuality Current => runOnly ?? Stored ?? GraphicsQuality.High;

    /// <summary>Moves on with every change of <see cref="Current"/>, so the renderer can follow it.</summary>
    public int Version { get; private set; }

    /// <summary>Stores the player's choice; it holds from now on (a run-only level gives way to it).</summary>
    public void Choose(GraphicsQuality quality)
    {
        store.SetString(ProfileKeys.GraphicsQuality, quality.ToString());
        Stored = quality;
        runOnly = null;
        Version++;
    }

    /// <summary>Draws this run at <paramref name="quality"/> without storing it (the command line's choice).</summary>
    public void UseForThisRun(GraphicsQuality quality)
    {
        runOnly = quality;
        Version++;
    }

    /// <summary>The next level up, Low after High: what the settings row's button steps through.</summary>
    public static GraphicsQuality Next(GraphicsQuality q) => q == GraphicsQuality.High ? GraphicsQuality.Low : q + 1;

    /// <summary>The level's name as the settings row shows it.</summary>
    public static string Caption(GraphicsQuality q) => q switch
    {
        GraphicsQuality.Low => "LOW",
        GraphicsQuality.Medium => "MEDIUM",
        _ => "HIGH",
    };

    /// <summary>A level from its stored or typed name (any case); null when it names none.</summary>
    public static GraphicsQuality? Parse(string? text) =>
        Enum.TryParse<GraphicsQuality>(text, ignoreCase: true, out var q) && Enum.IsDefined(q) && !int.TryParse(text, out _) ? q : null;
}
