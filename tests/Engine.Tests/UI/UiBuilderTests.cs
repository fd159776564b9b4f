using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class UiBuilderTests
{
    /// <summary>A theme whose every look can be told apart by its face colour.</summary>
    private static readonly UiTheme Marked = new UiTheme() with
    {
        Primary = new ButtonStyle { Face = new Color(0.1f, 0f, 0f), LabelColor = new Color(0f, 0.1f, 0f) },
        Secondary = new ButtonStyle { Face = new Color(0.2f, 0f, 0f), LabelColor = new Color(0f, 0.2f, 0f), Border = Color.Red, BorderWidth = 3f },
        Flat = new ButtonStyle { Face = new Color(0.3f, 0f, 0f), LabelColor = new Color(0f, 0.3f, 0f) },
        Card = new ButtonStyle { Face = new Color(0.4f, 0f, 0f), LabelColor = new Color(0f, 0.4f, 0f) },
        Hud = new ButtonStyle { Face = new Color(0.5f, 0f, 0f), LabelColor = new Color(0f, 0.5f, 0f), LabelMargin = new Padding(8f, 2f, 8f, 2f), FadeLabelWhenDisabled = true },
    };

    [Theory]
    [InlineData(ButtonLook.Primary, 0.1f)]
    [InlineData(ButtonLook.Secondary, 0.2f)]
    [InlineData(ButtonLook.Flat, 0.3f)]
    [InlineData(ButtonLook.Card, 0.4f)]
    [InlineData(ButtonLook.Hud, 0.5f)]
    public void A_button_wears_its_look_from_the_theme(ButtonLook look, float mark)
    {
        using var ui = new UiFixture();
        var make = new UiBuilder(Marked);
        var b = make.Button(ui.Root, "b", "GO", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 200f, 60f), look: look);
        var plate = (Image)b.TargetGraphic!;
        var style = Marked.Button(look);
        Assert.Equal(mark, plate.Color.R, 3);
        Assert.Equal((style.Border, style.BorderWidth), (plate.BorderColor, plate.BorderWidth));
        var label = UiBuilder.LabelOf(b)!;
        Assert.Equal(mark, label.Color.G, 3);
        // The label keeps the look's margins, and only the looks that ask for it fade with the button.
        ui.T.Step();
        Assert.Equal(200f - style.LabelMargin.Left - style.LabelMargin.Right, label.RectTransform.ScreenRect.Width, 2);
        Assert.Equal(style.FadeLabelWhenDisabled, b.LabelGraphic == label);

        make.SetSelected(b, selected: true);
        Assert.Equal(Marked.Primary.Face, plate.Color);
        make.SetSelected(b, selected: false);
        Assert.Equal(Marked.Secondary.Face, plate.Color);
    }

    [Theory]
    [InlineData(BarLook.Framed)]
    [InlineData(BarLook.Flat)]
    public void A_bar_sets_its_fill_into_its_track_by_the_look(BarLook look)
    {
        using var ui = new UiFixture();
        var fill = ui.Make.Bar(ui.Root, "bar", UiRect.At(TextAnchor.UpperLeft, 100f, 100f, 300f, 20f), Color.Green, 0.5f, look: look);
        var style = ui.Make.Theme.Bar(look);
        var track = UiBuilder.TrackOf(fill);
        Assert.Equal(style.Track, track.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(new Rect(100f + style.Inset, 100f + style.Inset, 300f - 2f * style.Inset, 20f - 2f * style.Inset), fill.RectTransform.ScreenRect);
        Assert.Equal(0.5f, fill.FillAmount);
    }

    [Fact]
    public void Labels_shrink_to_fit_and_turn_bold_at_headline_size_while_plain_texts_stay_as_set()
    {
        using var ui = new UiFixture();
        var rect = UiRect.Sized(200f, 40f);
        var small = ui.Make.Label(ui.Root, "small", "A", rect, 24);
        var big = ui.Make.Label(ui.Root, "big", "A", rect, ui.Make.Theme.HeadlineSize);
        var plain = ui.Make.Text(ui.Root, "plain", "A", rect, 40);
        Assert.Equal((true, 16, FontStyle.Regular), (small.BestFit, small.MinFontSize, small.Style));
        Assert.Equal((true, FontStyle.Bold, ui.Make.Theme.LabelShadow), (big.BestFit, big.Style, big.ShadowColor));
        Assert.Equal((false, FontStyle.Regular, Color.Clear), (plain.BestFit, plain.Style, plain.ShadowColor));
    }

    [Fact]
    public void Icon_strokes_refuse_a_polygon_of_fewer_than_three_points_and_fan_from_the_middle()
    {
        Assert.Throws<ArgumentException>(() => IconStroke.Polygon(0f, 0f, 1f, 1f));
        Assert.Throws<ArgumentException>(() => IconStroke.Polygon(0f, 0f, 1f, 1f, 0.5f));
        var square = IconStroke.Polygon(0.2f, 0.2f, 0.8f, 0.2f, 0.8f, 0.8f, 0.2f, 0.8f);
        Assert.Equal(new Vector2(0.5f, 0.5f), square.Hub);
        var icon = new IconRecipe("Box", square, IconStroke.Disc(0.5f, 0.5f, 0.1f).Dark());
        Assert.Equal(2, icon.StrokeCount);
        Assert.Equal(IconTone.Dark, icon.Strokes[1].Tone);
        Assert.Equal(IconTone.Main, icon.Strokes[0].Tone);
    }
}
