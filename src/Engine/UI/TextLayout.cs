using System.Numerics;

namespace Strikeline.Engine;

/// <summary>One laid-out line: characters [<see cref="Start"/>, <see cref="Start"/> + <see cref="Length"/>) of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines (at newlines, and at spaces when wrapping) and fits font sizes, without allocating.</summary>
public static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="text"/> at
    /// <paramref name="fontSize"/>; returns the block's width and height (height = lines × size × spacing).
    /// A word longer than the width is broken between characters.
    /// </summary>
    public static Vector2 Lines(string text, float fontSize, FontStyle style, float maxWidth, bool wrap, float lineSpacing, ITextMeasurer m, List<TextLine> lines)
    {
        lines.Clear();
        float widest = 0f;
        int lineStart = 0;
        int i = 0;
        int n = text.Length;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        while (i < n)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lines, lineStart, i - lineStart, width, ref widest);
                i++;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            float adv = m.Advance(c, fontSize, style);
            if (wrap && width + adv > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    Add(lines, lineStart, lastSpace - lineStart, widthAtSpace, ref widest);
                    lineStart = lastSpace + 1;
                    i = lineStart;
                }
                else
                {
                    Add(lines, lineStart, i - lineStart, width, ref widest);
                    lineStart = i;
                }

                width = 0f;
                lastSpace = -1;
                continue;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += adv;
            i++;
        }

        Add(lines, lineStart, n - lineStart, width, ref widest);
        return new Vector2(widest, lines.Count * fontSize * lineSpacing);
    }

    /// <summary>Width of a single line of <paramref name="text"/> (no wrapping, up to the first newline).</summary>
    public static float Width(string text, float fontSize, FontStyle style, ITextMeasurer m)
    {
        float w = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                break;
            }

            w += m.Advance(c, fontSize, style);
        }

        return w;
    }

    /// <summary>The largest whole size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits the box.</summary>
    public static int FitSize(string text, int minSize, int maxSize, FontStyle style, Vector2 box, bool wrap, float lineSpacing, ITextMeasurer m, List<TextLine> scratch)
    {
        int lo = Math.Max(1, Math.Min(minSize, maxSize));
        int hi = Math.Max(lo, maxSize);
        if (Fits(hi))
        {
            return hi;
        }

        // Binary search for the largest size that fits; the smallest is used when none does.
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid))
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;

        bool Fits(int size)
        {
            var s = Lines(text, size, style, box.X, wrap, lineSpacing, m, scratch);
            return s.X <= box.X + 0.5f && s.Y <= box.Y + 0.5f;
        }
    }

    private static void Add(List<TextLine> lines, int start, int length, float width, ref float widest)
    {
        lines.Add(new TextLine(start, length, width));
        widest = MathF.Max(widest, width);
    }
}
