using Strikeline.Engine;

namespace Strikeline.Game.Ads;

/// <summary>
/// The artwork of a promoted game: a title card drawn from a colour band, an emblem and text. It takes
/// the place of a picture file: the panel paints it where the advert's picture goes.
/// </summary>
public sealed record PromoArt(string Title, string Tagline, Color Top, Color Bottom, Color Accent, string Emblem);

/// <summary>
/// One promoted game of ours (an entry of promos.json): its artwork, its page in the store (from
/// settings.json) and its weight in the draw.
/// </summary>
public sealed record CustomAdsData
{
    /// <summary>The game's id, which its store address in the settings is filed under.</summary>
    public string Id { get; init; } = "";

    /// <summary>The advert's artwork.</summary>
    public PromoArt gameSourceImage { get; init; } = new("", "", Color.Black, Color.Black, Color.White, "");

    /// <summary>The promoted game's store page.</summary>
    public string urlGameLink { get; init; } = "";

    /// <summary>Selection weight: a game is drawn in proportion to it; 0 never shows it.</summary>
    public int priorityToShow { get; init; } = 100;
}
