using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine;
using RColor = Raylib_cs.Color;

namespace Strikeline.Desktop.UI;

/// <summary>
/// The UI's TrueType font, regular and bold, each loaded once at a few atlas sizes (text is drawn from the
/// nearest larger atlas, scaled down with mipmaps, so it stays smooth at any size). Found in the usual
/// system font folders; without one it falls back to raylib's built-in font. It is also the
/// <see cref="ITextMeasurer"/> the engine wraps and fits text with. Drawing goes glyph-code by glyph-code
/// from a reused buffer, so no string is encoded per frame.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    private static readonly int[] AtlasSizes = [20, 34, 56, 92];

    private static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private readonly Face regular;
    private readonly Face bold;
    private int[] buffer = new int[256];

    private UiFont(Face regular, Face bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>True when a TrueType font was found (false: raylib's built-in font).</summary>
    public bool IsTrueType => regular.Owned;

    /// <summary>
    /// Starts drawing the glyph atlases of both faces at every size on worker threads (it needs no
    /// window); <see cref="Load"/> then only hands the finished atlases to the GPU.
    /// </summary>
    public static FontJob StartLoading() => new();

    /// <summary>Hands the atlases of <paramref name="job"/> (drawn by now, or awaited) to the GPU; without a TrueType font the built-in one serves (<see cref="IsTrueType"/> is false).</summary>
    public static UiFont Load(FontJob? job = null)
    {
        job ??= new FontJob();
        var regFonts = job.Regular.Result?.Upload();
        var boldFonts = job.Bold.Result?.Upload();
        var reg = regFonts is null ? null : new Face(regFonts.Fonts, owned: true);
        var bld = boldFonts is null ? reg : new Face(boldFonts.Fonts, owned: true);
        if (reg is null)
        {
            var def = new Face([Raylib.GetFontDefault()], owned: false);
            return new UiFont(def, def);
        }

        return new UiFont(reg, bld!);
    }

    public float Advance(char c, float fontSize, FontStyle style) => Pick(style).Advance(c) * fontSize;

    /// <summary>Width in pixels of <paramref name="length"/> characters of <paramref name="text"/> at <paramref name="pixelSize"/>.</summary>
    public float Width(string text, int start, int length, float pixelSize, FontStyle style)
    {
        var face = Pick(style);
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += face.Advance(text[i]);
        }

        return w * pixelSize;
    }

    /// <summary>Draws characters [start, start + length) of <paramref name="text"/> with the top-left at <paramref name="at"/> (pixels).</summary>
    public void DrawLine(string text, int start, int length, Vector2 at, float pixelSize, FontStyle style, RColor color)
    {
        if (length <= 0 || pixelSize < 1f)
        {
            return;
        }

        if (buffer.Length < length)
        {
            buffer = new int[Math.Max(length, buffer.Length * 2)];
        }

        for (int i = 0; i < length; i++)
        {
            buffer[i] = text[start + i];
        }

        var face = Pick(style);
        var font = face.For(pixelSize);
        fixed (int* cps = buffer)
        {
            Gfx.DrawTextCodepoints(font, cps, length, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), pixelSize, face.Spacing(pixelSize), color);
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold.Dispose();
        }
    }

    private Face Pick(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    /// <summary>The font files tried for the regular face, in order.</summary>
    internal static string[] RegularFontFiles => RegularFiles;

    /// <summary>The font files tried for the bold face, in order.</summary>
    internal static string[] BoldFontFiles => BoldFiles;

    /// <summary>The pixel sizes each face's atlases are drawn at.</summary>
    internal static int[] FontAtlasSizes => AtlasSizes;

    internal static int[] GlyphCodepoints() => Codepoints();

    /// <summary>A face's fonts at every atlas size, on the GPU.</summary>
    internal sealed class FaceHandle
    {
        public FaceHandle(Font[] fonts) => Fonts = fonts;

        public Font[] Fonts { get; }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, bullet, ellipsis, euro, arrows, the kill feed's small triangle, star, check mark.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B8, 0x2605, 0x2713]);
        return list.ToArray();
    }

    /// <summary>One style at every atlas size, with advances per pixel of font size.</summary>
    private sealed class Face : IDisposable
    {
        private readonly Font[] fonts;
        private readonly float[] latin = new float[256];
        private readonly Dictionary<char, float> other = new();
        private readonly float fallback;
        private readonly float spacingPerPixel;

        public Face(Font[] fonts, bool owned)
        {
            this.fonts = fonts;
            Owned = owned;
            var f = fonts[^1];
            // The built-in bitmap font needs a little gap between letters; TrueType advances include it.
            spacingPerPixel = owned ? 0f : 0.1f;
            fallback = Measure(f, '?');
            for (int c = 0; c < 256; c++)
            {
                latin[c] = c < 32 ? 0f : Measure(f, c);
            }

            for (int i = 0; i < f.GlyphCount; i++)
            {
                int cp = f.Glyphs[i].Value;
                if (cp >= 256 && cp <= char.MaxValue)
                {
                    other[(char)cp] = Measure(f, cp);
                }
            }
        }

        public bool Owned { get; }

        public float Advance(char c) =>
            (c < 256 ? latin[c] : other.TryGetValue(c, out float a) ? a : fallback) + spacingPerPixel;

        public float Spacing(float pixelSize) => spacingPerPixel * pixelSize;

        public Font For(float pixelSize)
        {
            foreach (var f in fonts)
            {
                if (f.BaseSize >= pixelSize * 0.95f)
                {
                    return f;
                }
            }

            return fonts[^1];
        }

        public void Dispose()
        {
            if (Owned)
            {
                foreach (var f in fonts)
                {
                    Raylib.UnloadFont(f);
                }
            }
        }

        private static float Measure(Font f, int codepoint)
        {
            int i = Raylib.GetGlyphIndex(f, codepoint);
            float adv = f.Glyphs[i].AdvanceX;
            if (adv == 0f)
            {
                adv = f.Recs[i].Width;
            }

            return adv / f.BaseSize;
        }
    }
}
