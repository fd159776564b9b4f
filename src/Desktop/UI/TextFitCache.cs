using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Engine;

namespace Strikeline.Desktop.UI;

/// <summary>
/// Best-fit font sizes of the canvas texts. A size is worked out in canvas units, and again only when the
/// text, its box or its size range change; texts that go away take their entry with them.
/// </summary>
internal sealed class TextFitCache
{
    private readonly ConditionalWeakTable<Text, Entry> entries = new();
    private readonly List<TextLine> scratch = new();
    private readonly ITextMeasurer measurer;

    public TextFitCache(ITextMeasurer measurer) => this.measurer = measurer;

    /// <summary>The largest size between the text's minimum and its font size at which it fits <paramref name="box"/> (canvas units).</summary>
    public int SizeFor(Text t, Vector2 box)
    {
        var e = entries.GetValue(t, static _ => new Entry());
        int key = HashCode.Combine(t.FontSize, t.MinFontSize, (int)t.Style, t.Wrap, t.LineSpacing);
        // The same string object, box and settings give the same size: no layout pass needed.
        if (ReferenceEquals(e.Text, t.Value) && e.Box == box && e.Key == key)
        {
            return e.Size;
        }

        e.Text = t.Value;
        e.Box = box;
        e.Key = key;
        e.Size = TextLayout.FitSize(t.Value, t.MinFontSize, t.FontSize, t.Style, box, t.Wrap, t.LineSpacing, measurer, scratch);
        return e.Size;
    }

    private sealed class Entry
    {
        public string? Text;
        public Vector2 Box;
        public int Key;
        public int Size;
    }
}
