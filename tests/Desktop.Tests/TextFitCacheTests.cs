/*
 * Checks that TextFitCache finds the right best-fit size, measures again only when an input
 * changes, and allocates nothing for unchanged texts. A stub measurer keeps widths easy to work
 * out by hand and counts its calls, so a cache hit shows as an unchanged count.
 */
using System.Numerics;
using Strikeline.Desktop.UI;
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

public class TextFitCacheTests
{
    /// <summary>Every glyph half an em wide; counts how often it is asked.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public float Advance(char c, float fontSize, FontStyle style)
        {
            Calls++;
            return fontSize * 0.5f;
        }
    }

    private static Text Fitted(string value) => new() { Value = value, FontSize = 40, MinFontSize = 8, BestFit = true, Wrap = false };

    public static TheoryData<string> Changes() => new() { "value", "box", "font size", "style" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_size_is_worked_out_again_only_after_a_change(string change)
    {
        var measurer = new CountingMeasurer();
        var fits = new TextFitCache(measurer);
        var text = Fitted("TWENTY LETTERS WIDE!");
        var box = new Vector2(200f, 60f);
        int size = fits.SizeFor(text, box);
        Assert.Equal(20, size); // 20 glyphs of half an em fill 200 units at 20
        int calls = measurer.Calls;
        Assert.Equal(size, fits.SizeFor(text, box));
        // The same text and box must be answered from the cache, without a single further Advance
        // call.
        Assert.Equal(calls, measurer.Calls);

        switch (change)
        {
            case "value":
                text.Value = "TEN WIDE!!";
                break;
            case "box":
                box = new Vector2(100f, 60f);
                break;
            case "font size":
                text.FontSize = 12;
                break;
            case "style":
                text.Style = FontStyle.Bold;
                break;
        }

        int again = fits.SizeFor(text, box);
        Assert.True(measurer.Calls > calls, $"a new {change} must be measured again");
        // Ten glyphs fill 200 units at 40, which is also the cap. A 100-unit box halves 20 to 10.
        // A font size of 12 caps the result, as 20 glyphs then take only 120 units. Bold stays at
        // 20 because the stub ignores style, so only the call count shows the new measurement.
        Assert.Equal(change switch { "value" => 40, "box" => 10, "font size" => 12, _ => 20 }, again);
    }

    [Fact]
    public void Texts_keep_their_own_sizes()
    {
        var fits = new TextFitCache(new CountingMeasurer());
        var wide = Fitted("TWENTY LETTERS WIDE!");
        var narrow = Fitted("FOUR");
        var box = new Vector2(200f, 60f);
        // FOUR takes just 80 units at 40, so its font size is the limit. The second round shows
        // that neither text pushes out the other's size.
        Assert.Equal((20, 40), (fits.SizeFor(wide, box), fits.SizeFor(narrow, box)));
        Assert.Equal((20, 40), (fits.SizeFor(wide, box), fits.SizeFor(narrow, box)));
    }

    [Fact]
    public void Asking_again_for_unchanged_texts_allocates_nothing()
    {
        var fits = new TextFitCache(new CountingMeasurer());
        var texts = new[] { Fitted("HEALTH 100"), Fitted("GRENADES 5"), Fitted("30 / 180") };
        var box = new Vector2(160f, 40f);
        // Fills the cache before measuring, since the first fit of a text may allocate.
        foreach (var t in texts)
        {
            fits.SizeFor(t, box);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (var t in texts)
            {
                fits.SizeFor(t, box);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
