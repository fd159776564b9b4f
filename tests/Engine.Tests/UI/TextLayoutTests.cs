using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide: easy sums.</summary>
    private sealed class Mono : ITextMeasurer
    {
        public float Advance(char c, float fontSize, FontStyle style) => fontSize * 0.5f;
    }

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(text, 20f, FontStyle.Regular, width, wrap, 1f, new Mono(), lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("KILL ALL ENEMIES", 100f, new[] { "KILL ALL", "ENEMIES" })]   // 10 px per character: 10 fit
    [InlineData("KILL ALL ENEMIES", 1000f, new[] { "KILL ALL ENEMIES" })]
    [InlineData("RESCUE\nHOSTAGES", 1000f, new[] { "RESCUE", "HOSTAGES" })]
    [InlineData("EXTRACTIONPOINT", 50f, new[] { "EXTRA", "CTION", "POINT" })] // a word wider than the box breaks
    [InlineData("", 100f, new[] { "" })]
    public void Text_wraps_at_spaces_and_newlines(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(new[] { "KILL ALL ENEMIES" }, Lines("KILL ALL ENEMIES", 50f, wrap: false));
    }

    [Theory]
    [InlineData("OK", 40, 40)]              // fits at the largest size
    [InlineData("CONTINUE", 40, 25)]        // 8 chars * size/2 <= 100 → 25
    [InlineData("A VERY LONG BUTTON LABEL", 40, 10)] // never fits: the smallest size
    public void Best_fit_picks_the_largest_size_that_fits(string text, int max, int expected)
    {
        var size = TextLayout.FitSize(text, 10, max, FontStyle.Regular, new Vector2(100f, 40f), false, 1f, new Mono(), new List<TextLine>());
        Assert.Equal(expected, size);
    }
}
