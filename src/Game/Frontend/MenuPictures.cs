/*
 * Paints the menus' sprites from per-pixel functions, apart from two icons taken from GameIcons.
 * The fixed pictures are static properties filled once by their initialisers, while mode artwork
 * is painted on the first request for a name and then kept in a dictionary behind a lock. Card,
 * Switch and Landscape each hand Sprite.Generate a function from pixel to colour, with y = 0 as
 * the top row.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>The menus' generated pictures: level card backgrounds, switches, icons and mode artwork.</summary>
public static class MenuPictures
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours must stay above the sprite
    /// properties that pass them to Card.
    /// </summary>
    private static readonly Color Olive = Color.FromBytes(66, 76, 54);
    private static readonly Color OliveLight = Color.FromBytes(96, 108, 74);
    private static readonly Color Amber = Color.FromBytes(242, 178, 58);
    private static readonly Color AmberDark = Color.FromBytes(176, 112, 28);
    private static readonly Color Slate = Color.FromBytes(44, 46, 46);
    private static readonly Color SlateLight = Color.FromBytes(60, 62, 62);
    /// <summary>
    /// Touched only while Gate is held. Keys compare by exact case, so "campaign" misses "Campaign"
    /// and gets the fallback picture.
    /// </summary>
    private static readonly Dictionary<string, Sprite> ModeArts = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static Sprite Coin { get; } = Sprite.FromIcon(GameIcons.Coin);

    public static Sprite Medikit { get; } = Sprite.FromIcon(GameIcons.Medkit);

    /// <summary>A level that may be played.</summary>
    public static Sprite LevelPlayable { get; } = Card("LevelPlayable", OliveLight, Olive, Amber.WithAlpha(0.5f), locked: false);

    /// <summary>The selected level.</summary>
    public static Sprite LevelSelected { get; } = Card("LevelSelected", Amber, AmberDark, Color.White, locked: false);

    /// <summary>A level not reached yet: dark, with a padlock.</summary>
    public static Sprite LevelLocked { get; } = Card("LevelLocked", SlateLight, Slate, new Color(1f, 1f, 1f, 0.15f), locked: true);

    public static Sprite MusicOn { get; } = Switch("MusicOn", on: true);

    public static Sprite MusicOff { get; } = Switch("MusicOff", on: false);

    public static Sprite SoundOn { get; } = Switch("SoundOn", on: true);

    public static Sprite SoundOff { get; } = Switch("SoundOff", on: false);

    /// <summary>Dusk over the ridges, behind loading panels and the first scene.</summary>
    public static Sprite LoadingArt { get; } = Landscape("LoadingArt", 480, 270, Color.FromBytes(38, 44, 66), Color.FromBytes(196, 112, 60), 3);

    /// <summary>The artwork of a mode card, by the card's name.</summary>
    public static Sprite ModeArt(string mode)
    {
        lock (Gate)
        {
            // Painting happens inside the lock, so two callers asking for the same new name share
            // one sprite instead of each making their own.
            if (!ModeArts.TryGetValue(mode, out var art))
            {
                // The last number seeds the ridge outline, so Campaign and LevelMode have the same
                // hills in different colours. Unknown names get a neutral landscape, cached under
                // their own name.
                art = mode switch
                {
                    "Campaign" => Landscape(mode, 240, 180, Color.FromBytes(90, 140, 196), Color.FromBytes(232, 200, 150), 1),
                    "Deathmatch" => Landscape(mode, 240, 180, Color.FromBytes(60, 40, 44), Color.FromBytes(200, 80, 52), 2),
                    "Bonus" => Landscape(mode, 240, 180, Color.FromBytes(30, 34, 70), Color.FromBytes(214, 120, 70), 3),
                    "Survival" => Landscape(mode, 240, 180, Color.FromBytes(140, 110, 70), Color.FromBytes(236, 190, 120), 4),
                    "LevelMode" => Landscape(mode, 240, 180, Color.FromBytes(70, 96, 120), Color.FromBytes(200, 190, 160), 1),
                    _ => Landscape(mode, 240, 180, Color.FromBytes(60, 70, 60), Color.FromBytes(170, 160, 120), 2),
                };
                ModeArts[mode] = art;
            }

            return art;
        }
    }

    private static Sprite Card(string name, Color top, Color bottom, Color edge, bool locked)
    {
        const int w = 60, h = 72;
        return Sprite.Generate(name, w, h, (x, y) =>
        {
            // The two outermost pixels on each side take the edge colour as it is, with its alpha,
            // not blended over the gradient.
            if (x < 2 || y < 2 || x >= w - 2 || y >= h - 2)
            {
                return edge;
            }

            var c = Color.Lerp(top, bottom, y / (float)h);
            // Moves the padlock's origin to x = 30, y = 32. Its shackle reaches up to y = 25 and
            // its body down to y = 45, which puts the whole close to the card's middle.
            if (locked && IsPadlock(x - w / 2, y - h / 2 + 4))
            {
                return new Color(0.62f, 0.62f, 0.6f);
            }

            return c;
        });
    }

    // A padlock of about 18 × 22 pixels around the centre: a shackle arc over a body.
    private static bool IsPadlock(int dx, int dy)
    {
        if (dx >= -9 && dx <= 9 && dy >= 0 && dy <= 13)
        {
            // The keyhole counts as outside the padlock, so the card's gradient shows through it.
            return !(dx >= -1 && dx <= 1 && dy >= 4 && dy <= 9); // keyhole
        }

        // The shackle is the upper half of a ring, 4.5 to 7.5 pixels from the origin.
        float r = MathF.Sqrt(dx * dx + dy * (float)dy);
        return dy < 0 && dy >= -10 && r >= 4.5f && r <= 7.5f;
    }

    private static Sprite Switch(string name, bool on)
    {
        const int w = 96, h = 44;
        var track = on ? Color.FromBytes(86, 150, 70) : Color.FromBytes(70, 70, 70);
        // The knob's centre is half a height from the end: x = 74 when on, x = 22 when off.
        float knobX = on ? w - h / 2f : h / 2f;
        return Sprite.Generate(name, w, h, (x, y) =>
        {
            float cy = h / 2f;
            // Half a pixel is added to measure from pixel centres, which keeps the shape
            // symmetric.
            float kx = x + 0.5f - knobX, ky = y + 0.5f - cy;
            // Tested before the track because the knob lies on top. Its radius is 22 - 4 = 18,
            // leaving a rim of track around it.
            if (kx * kx + ky * ky <= (cy - 4) * (cy - 4))
            {
                return Color.FromBytes(240, 236, 226);
            }

            // Track: a pill of the full size.
            float px = Math.Clamp(x + 0.5f, cy, w - cy);
            // Distance to the nearest point of the centre line between x = 22 and x = 74. Pixel
            // (0, 0) is 21.5 off both ways, 924.5 squared against 484, so the corner is clear.
            float tx = x + 0.5f - px;
            return tx * tx + ky * ky <= cy * cy ? track : Color.Clear;
        });
    }

    /// <summary>A sky gradient over layered ridges, with a few flat-roofed houses on some.</summary>
    private static Sprite Landscape(string name, int w, int h, Color sky, Color horizon, int seed)
    {
        var ridgeNear = Color.FromBytes(40, 34, 30);
        var ridgeFar = Color.Lerp(horizon, ridgeNear, 0.5f);
        return Sprite.Generate(name, w, h, (x, y) =>
        {
            float u = x / (float)w;
            float v = y / (float)h;
            // Ridge heights are fractions of the picture measured from the top, so a smaller value
            // is a higher ridge. The far one stays within 0.43 to 0.67.
            float far = 0.55f + 0.08f * MathF.Sin(u * 7f + seed) + 0.04f * MathF.Sin(u * 19f + seed * 2);
            float near = 0.72f + 0.06f * MathF.Sin(u * 4f + seed * 3) + 0.03f * MathF.Sin(u * 23f);
            // Odd seeds only: the width is cut into 30 columns and every fifth carries a house,
            // columns 4, 9, 14 and so on for seed 1.
            bool house = seed % 2 == 1 && v > near - 0.1f && v < near && ((int)(u * 30) + seed) % 5 == 0;
            // The near ridge and its houses are tested first so that they cover the far ridge.
            if (v > near || house)
            {
                return ridgeNear;
            }

            if (v > far)
            {
                return ridgeFar;
            }

            // Here v is at most far, so the ratio runs from 0 to 1. The power holds the sky colour
            // longer: halfway down, only about a third of the horizon colour is mixed in.
            return Color.Lerp(sky, horizon, MathF.Pow(v / far, 1.6f));
        });
    }
}
