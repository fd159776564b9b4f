/*
 * Lays out the whole widget tree of one full-screen advert and hands back the widgets that change
 * while it runs. AdPresentation.Open picks the creative, calls Build once, attaches itself to the
 * returned root and wires the clicks; its Refresh then drives the close control, countdown,
 * progress bar and hint. Nothing here keeps state or reads the clock, so timing rules belong in
 * the presentation.
 */
using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// Builds a full-screen advert in its network's look: an opaque ground that swallows every click, the
/// advert's tag and network, the card with the creative's picture, headline and call to action, the
/// close control (hidden until the network allows it), and for videos the countdown and progress bar.
/// </summary>
internal static class AdOverlayView
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    private static readonly IconRecipe CloseIcon = new("AdClose", IconStroke.Line(0.26f, 0.26f, 0.74f, 0.74f), IconStroke.Line(0.74f, 0.26f, 0.26f, 0.74f));

    public static AdOverlayParts Build(GameEngine engine, AdLook look, AdNetworkSetup setup, AdFormat format, AdCreative creative, string unit)
    {
        var ui = new UiBuilder(look.Theme());
        var canvas = ui.Canvas(engine, "Advert (" + setup.Name + ")", SortOrder, CanvasScaleMode.Expand);
        var t = canvas.Transform;
        ui.Picture(t, "Ground", null, UiRect.Full, look.Ground, catchesPointer: true);

        // The tag is wider in test mode to fit the longer label, and the network text moves with
        // it: 24 + 150 + 16 = 190, or 24 + 200 + 16 = 240.
        var tag = ui.Plate(t, "Tag", UiRect.At(TextAnchor.UpperLeft, 24, 20, setup.TestMode ? 200 : 150, 34), look.TagFace);
        ui.Label(tag.Transform, "Label", setup.TestMode ? look.Tag + " · TEST" : look.Tag, UiRect.Inset(8, 2, 8, 2), 18, look.TagText);
        ui.Text(t, "Network", "Ads by " + setup.Name, UiRect.At(TextAnchor.UpperLeft, setup.TestMode ? 240 : 190, 24, 420, 28), 18, look.Muted);

        var card = ui.Plate(t, "Card", UiRect.At(TextAnchor.MiddleCenter, 0, 16, 860, 500), look.Card).Transform;
        var picture = ui.Picture(card, "Picture", Sprite.VerticalGradient(creative.Top, creative.Bottom), UiRect.AlongTop(0, 270));
        ui.Icon(picture.Transform, "Emblem", creative.Picture, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 210, 210), creative.Emblem, 0.1f);
        if (format != AdFormat.Interstitial)
        {
            ui.Plate(picture.Transform, "Playing", UiRect.At(TextAnchor.LowerLeft, 16, 14, 110, 30), new Color(0f, 0f, 0f, 0.55f));
            // Looked up by the name given to the plate just above, so the two strings must stay
            // equal.
            ui.Label(picture.Transform.Find("Playing")!, "Label", "VIDEO", UiRect.Inset(6, 2, 6, 2), 16, Color.White);
        }

        ui.Label(card, "Advertiser", creative.Advertiser, UiRect.At(TextAnchor.UpperLeft, 32, 288, 500, 28), 18, look.Accent, TextAnchor.MiddleLeft);
        ui.Text(card, "Headline", creative.Headline, UiRect.At(TextAnchor.UpperLeft, 32, 320, 796, 52), 36, look.Text, style: FontStyle.Bold);
        // Ends at 32 + 520 = 552, short of the button, whose left edge is at 860 - 32 - 250 = 578.
        ui.Text(card, "Line", creative.Line, UiRect.At(TextAnchor.UpperLeft, 32, 378, 520, 60), 21, look.Muted);
        var cta = ui.Button(card, "CallToAction", creative.CallToAction, UiRect.At(TextAnchor.LowerRight, 32, 30, 250, 62), null, ButtonLook.Primary, 22);

        var close = ui.Button(t, "Close", "", UiRect.At(TextAnchor.UpperRight, 20, 16, 60, 60), null, ButtonLook.Flat);
        ui.Icon(close.Transform, "X", CloseIcon, UiRect.Inset(12), look.Text, 0.14f);
        // Must start inactive to match CloseShown, which begins false: Refresh only touches the
        // control when that value changes.
        close.GameObject.SetActive(false);

        // These stay null where the format has no use for them. Refresh tests only the progress
        // bar before it writes the countdown, so both must be created together.
        Text? countdown = null;
        Image? progress = null;
        Text? hint = null;
        if (format != AdFormat.Interstitial)
        {
            countdown = ui.Label(t, "Countdown", "", UiRect.At(TextAnchor.UpperLeft, 24, 64, 420, 40), 28, look.Accent, TextAnchor.MiddleLeft);
            progress = look.ProgressAlongBottom
                ? ui.Bar(t, "Progress", UiRect.AlongBottom(0, 10), look.Accent, 0f, look: BarLook.Flat)
                : ui.Bar(t, "Progress", UiRect.At(TextAnchor.UpperLeft, 24, 110, 320, 12), look.Accent, 0f, look: BarLook.Flat);
        }

        if (format == AdFormat.RewardedVideo)
        {
            // The right offset of 96 clears the close control, which takes 20 + 60 = 80.
            hint = ui.Text(t, "Hint", "", UiRect.At(TextAnchor.UpperRight, 96, 30, 420, 32), 18, look.Muted, TextAnchor.MiddleRight);
        }

        string note = setup.TestMode ? "Test advert · " + unit : "Simulated advert · nothing is sold and no page opens";
        ui.Text(t, "Unit", note, UiRect.At(TextAnchor.LowerCenter, 0, 18, 900, 26), 15, look.Muted, TextAnchor.MiddleCenter);
        return new AdOverlayParts(canvas.GameObject, canvas, close, cta, countdown, progress, hint, creative);
    }
}
