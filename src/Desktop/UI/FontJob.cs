using Raylib_cs;
using Strikeline.Desktop.Rendering;

namespace Strikeline.Desktop.UI;

/// <summary>
/// The UI font's glyph atlases being drawn on worker threads: for each face, the first font file
/// found in the system folders, rasterised at every atlas size. Only the upload to the GPU is left
/// for the window's thread (<see cref="Faceless.Upload"/>).
/// </summary>
internal sealed class FontJob
{
    public FontJob()
    {
        var codepoints = UiFont.GlyphCodepoints();
        Regular = Task.Run(() => Rasterise(UiFont.RegularFontFiles, codepoints));
        Bold = Task.Run(() => Rasterise(UiFont.BoldFontFiles, codepoints));
    }

    /// <summary>The regular face's atlases (null when no font file was found).</summary>
    public Task<Faceless?> Regular { get; }

    public Task<Faceless?> Bold { get; }

    private static Faceless? Rasterise(string[] files, int[] codepoints)
    {
        foreach (var path in files)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            // The sizes are independent: each on a worker of its own.
            var sizes = UiFont.FontAtlasSizes;
            var atlases = new Atlas?[sizes.Length];
            Parallel.For(0, sizes.Length, i => atlases[i] = Atlas.Draw(data, sizes[i], codepoints));
            if (atlases[0] is null)
            {
                foreach (var a in atlases)
                {
                    a?.Free();
                }

                continue;
            }

            return new Faceless(atlases);
        }

        return null;
    }

    /// <summary>A face's atlases, drawn but not yet on the GPU.</summary>
    internal sealed class Faceless
    {
        private readonly Atlas?[] atlases;

        public Faceless(Atlas?[] atlases) => this.atlases = atlases;

        /// <summary>Puts the atlases on the GPU (the window's thread only) and makes the face.</summary>
        public UiFont.FaceHandle Upload()
        {
            var fonts = new Font[atlases.Length];
            for (int i = 0; i < atlases.Length; i++)
            {
                fonts[i] = atlases[i]?.Upload() ?? Raylib.GetFontDefault();
            }

            return new UiFont.FaceHandle(fonts);
        }
    }

    /// <summary>One size of one face: its glyphs and the packed atlas image, as the library's own font loader makes them.</summary>
    internal sealed unsafe class Atlas
    {
        private const int Padding = 4;
        private readonly int size;
        private readonly int count;
        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Image image;

        private Atlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
        {
            this.size = size;
            this.count = count;
            this.glyphs = glyphs;
            this.recs = recs;
            this.image = image;
        }

        public static Atlas? Draw(byte[] data, int size, int[] codepoints)
        {
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
            {
                var g = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
                if (g is null)
                {
                    return null;
                }

                Rectangle* r = null;
                var img = Raylib.GenImageFontAtlas(g, &r, codepoints.Length, size, Padding, 0);
                // The smaller levels are made here too, so the window's thread only copies them up.
                Raylib.ImageMipmaps(&img);
                return new Atlas(size, codepoints.Length, g, r, img);
            }
        }

        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(image),
            };
            Raylib.UnloadImage(image);
            glyphs = null;
            recs = null;
            Gfx.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }

        public void Free()
        {
            if (glyphs is not null)
            {
                Raylib.UnloadFontData(glyphs, count);
                Raylib.MemFree(recs);
                Raylib.UnloadImage(image);
                glyphs = null;
            }
        }
    }
}
