using Strikeline.Engine;
using static Strikeline.Engine.IconStroke;

namespace Strikeline.Kits.Ads;

/// <summary>
/// One advert the simulated networks serve, for a made-up advertiser: a picture drawn from a colour
/// band and an emblem, a headline, a line and a call to action. Nothing is sold and no page opens.
/// </summary>
public sealed record AdCreative(string Advertiser, string Headline, string Line, string CallToAction, Color Top, Color Bottom, Color Emblem, IconRecipe Picture)
{
    /// <summary>The adverts every simulated network draws from.</summary>
    public static IReadOnlyList<AdCreative> Samples { get; } =
    [
        new("HARBOR BEAN", "Fresh roasts, every week", "Beans from small farms, roasted the day they ship.", "ORDER NOW",
            Color.FromBytes(120, 72, 44), Color.FromBytes(232, 206, 168), Color.FromBytes(250, 240, 222),
            new IconRecipe("Cup", Rect(0.22f, 0.38f, 0.46f, 0.42f, 0.08f), Arc(0.72f, 0.56f, 0.07f, 0.14f, -90f, 90f), Rect(0.16f, 0.82f, 0.6f, 0.06f, 0.03f))),
        new("POCKET GARDEN", "Grow herbs on any sill", "Seed pods, a lamp and a pot that waters itself.", "INSTALL",
            Color.FromBytes(46, 110, 62), Color.FromBytes(196, 228, 170), Color.FromBytes(238, 250, 226),
            new IconRecipe("Sprout", Rect(0.46f, 0.42f, 0.08f, 0.4f), Polygon(0.5f, 0.5f, 0.2f, 0.3f, 0.28f, 0.18f), Polygon(0.5f, 0.44f, 0.78f, 0.2f, 0.84f, 0.36f), Rect(0.28f, 0.76f, 0.44f, 0.16f, 0.04f))),
        new("TIDEWATER TRAVEL", "Island hops from 49 a night", "Ferries, beaches and quiet rooms by the sea.", "BOOK NOW",
            Color.FromBytes(32, 96, 168), Color.FromBytes(244, 214, 150), Color.FromBytes(255, 236, 170),
            new IconRecipe("Sun", Disc(0.5f, 0.42f, 0.2f), Rect(0.1f, 0.7f, 0.8f, 0.06f, 0.03f), Rect(0.22f, 0.82f, 0.56f, 0.05f, 0.025f))),
        new("NIMBUS NOTES", "Your ideas, in every pocket", "Notes that follow you from phone to desk.", "GET THE APP",
            Color.FromBytes(82, 52, 140), Color.FromBytes(186, 164, 232), Color.FromBytes(246, 240, 255),
            new IconRecipe("Note", Rect(0.24f, 0.16f, 0.52f, 0.68f, 0.06f), Rect(0.32f, 0.3f, 0.36f, 0.05f).Dark(), Rect(0.32f, 0.42f, 0.36f, 0.05f).Dark(), Rect(0.32f, 0.54f, 0.24f, 0.05f).Dark())),
    ];
}
