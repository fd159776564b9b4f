/*
 * Registers a synthesised recipe for each game sound under a constant name that scenes use to ask
 * for the clip. Register hands the engine's clip library to Define, which can also fill a library
 * directly, without an engine. Each recipe either layers tones and noise in a SynthBuffer and
 * turns it into a clip, or makes the clip with a single Synth call. Registration has to come
 * before the first request for a sound, while the recipes themselves run only when their clip is
 * first wanted.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Content.Audio;

/// <summary>
/// The game's sounds: every scene asks the engine's <see cref="AudioSystem.Clips"/> for them by these
/// names. All are synthesised from the recipes here (on first use), so the game ships no sound files.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Each name serves twice, as the key in the library and as the name given to the clip its
    /// recipe makes, so both places use the constant and cannot drift apart.
    /// </summary>
    public const string ButtonClick = "ButtonClick";
    public const string Typing = "Typing";
    public const string Hit = "Hit";
    public const string Shot = "Shot";
    public const string RifleShot = "RifleShot";
    public const string Explosion = "Explosion";
    public const string Reload = "Reload";
    public const string Pickup = "Pickup";
    public const string Beep = "Beep";
    public const string Alarm = "Alarm";
    public const string Footstep = "Footstep";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string MenuMusic = "MenuMusic";
    public const string LevelMusic = "LevelMusic";

    /// <summary>The player being hit by an enemy (also the player's death sound).</summary>
    public const string PlayerHitByEnemy = "PlayerHitByEnemy";

    /// <summary>Defines the game's sounds in the engine before any scene asks for one.</summary>
    public static void Register(GameEngine engine)
    {
        // A null engine is refused here by name, rather than failing on the property access below.
        ArgumentNullException.ThrowIfNull(engine);
        Define(engine.Audio.Clips);
    }

    /// <summary>Defines every game sound's recipe in <paramref name="library"/> (replacing any of the same name).</summary>
    public static void Define(ClipLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        // The lambdas are static and so capture nothing; a recipe depends only on constants and
        // gives the same layers whenever it first runs. The with expression copies the Hit preset
        // with another decay, leaving the preset unchanged for the other recipes.
        library.Define(ButtonClick, static () => new SynthBuffer(0.07f)
            .AddTone(0f, 0.06f, 1800f, Waveform.Square, Envelope.Hit with { Decay = 0.05f }, 0.35f, 900f)
            .ToClip(ButtonClick));
        library.Define(Typing, static () => Synth.Noise(Typing, 0.03f, Envelope.Hit with { Decay = 0.025f }, 0.3f, 0.3f, 3));
        library.Define(Hit, static () => new SynthBuffer(0.15f)
            .AddNoise(0f, 0.12f, Envelope.Hit with { Decay = 0.1f }, 0.6f, 0.6f, 5)
            .AddTone(0f, 0.12f, 220f, Waveform.Sine, Envelope.Hit with { Decay = 0.1f }, 0.5f, 90f)
            .ToClip(Hit));
        // The noise lasts 0.3 s and the tone under it, falling from 160 to 50, only 0.15 s; the
        // longer layer still ends inside the 0.35 s buffer.
        library.Define(Shot, static () => new SynthBuffer(0.35f)
            .AddNoise(0f, 0.3f, new Envelope(0.001f, 0.12f, 0.15f, 0.15f), 0.9f, 0.35f, 11)
            .AddTone(0f, 0.15f, 160f, Waveform.Sine, Envelope.Hit with { Decay = 0.14f }, 0.7f, 50f)
            .ToClip(Shot));
        library.Define(RifleShot, static () => new SynthBuffer(0.25f)
            .AddNoise(0f, 0.22f, new Envelope(0.001f, 0.06f, 0.1f, 0.12f), 0.85f, 0.15f, 13)
            .AddTone(0f, 0.08f, 300f, Waveform.Square, Envelope.Hit with { Decay = 0.07f }, 0.3f, 80f)
            .ToClip(RifleShot));
        // Noise fills the whole 1.6 s, while the low tone falls from 70 to 30 and stops halfway,
        // at 0.8 s, leaving a tail of noise alone.
        library.Define(Explosion, static () => new SynthBuffer(1.6f)
            .AddNoise(0f, 1.6f, new Envelope(0.005f, 0.4f, 0.35f, 1.0f), 1f, 0.93f, 17)
            .AddTone(0f, 0.8f, 70f, Waveform.Sine, new Envelope(0.005f, 0.5f, 0.2f, 0.3f), 0.9f, 30f)
            .ToClip(Explosion));
        // Two separate clicks, each noise plus a short tone: one at the start and one from 0.32 s.
        // The last layer ends at 0.33 + 0.06 = 0.39 s, within the 0.5 s buffer.
        library.Define(Reload, static () => new SynthBuffer(0.5f)
            .AddNoise(0f, 0.05f, Envelope.Hit with { Decay = 0.04f }, 0.5f, 0.2f, 19)
            .AddTone(0.02f, 0.05f, 1200f, Waveform.Square, Envelope.Hit with { Decay = 0.04f }, 0.25f, 700f)
            .AddNoise(0.32f, 0.06f, Envelope.Hit with { Decay = 0.05f }, 0.6f, 0.1f, 23)
            .AddTone(0.33f, 0.06f, 900f, Waveform.Square, Envelope.Hit with { Decay = 0.05f }, 0.3f, 500f)
            .ToClip(Reload));
        // Two rising notes, MIDI 76 then 83; the second starts at 0.1 s, before the first ends at
        // 0.12 s, and runs exactly to the buffer's end.
        library.Define(Pickup, static () => new SynthBuffer(0.3f)
            .AddTone(0f, 0.12f, Synth.MidiToFrequency(76), Waveform.Square, Envelope.Pluck, 0.3f)
            .AddTone(0.1f, 0.2f, Synth.MidiToFrequency(83), Waveform.Square, Envelope.Pluck, 0.3f)
            .ToClip(Pickup));
        library.Define(Beep, static () => Synth.Tone(Beep, 1000f, 0.12f, Waveform.Sine, Envelope.Flat, 0.5f));
        // The pitch climbs from 700 to 1000 in the first half second and returns in the second, so
        // the halves meet at 1000 and the clip ends on the pitch it began with.
        library.Define(Alarm, static () => new SynthBuffer(1f)
            .AddTone(0f, 0.5f, 700f, Waveform.Saw, Envelope.Flat, 0.35f, 1000f)
            .AddTone(0.5f, 0.5f, 1000f, Waveform.Saw, Envelope.Flat, 0.35f, 700f)
            .ToClip(Alarm));
        library.Define(Footstep, static () => Synth.Noise(Footstep, 0.09f, Envelope.Hit with { Decay = 0.08f }, 0.45f, 0.85f, 29));
        // A rising C major figure (MIDI 67, 72, 76, 79). Notes start 0.22 s apart but the first
        // three last 0.25 s, so neighbours overlap by 0.03 s; the held last note ends at 0.66 +
        // 0.74 = 1.4 s, the buffer's length. Moving a note means checking that sum again.
        library.Define(Victory, static () => new SynthBuffer(1.4f)
            .AddTone(0f, 0.25f, Synth.MidiToFrequency(67), Waveform.Triangle, Envelope.Pluck, 0.45f)
            .AddTone(0.22f, 0.25f, Synth.MidiToFrequency(72), Waveform.Triangle, Envelope.Pluck, 0.45f)
            .AddTone(0.44f, 0.25f, Synth.MidiToFrequency(76), Waveform.Triangle, Envelope.Pluck, 0.45f)
            .AddTone(0.66f, 0.74f, Synth.MidiToFrequency(79), Waveform.Triangle, Envelope.Pad, 0.5f)
            .ToClip(Victory));
        // The counterpart of Victory: a falling C minor figure (67, 63, 60) in the same 1.4 s,
        // with the same held ending from 0.66 s.
        library.Define(Defeat, static () => new SynthBuffer(1.4f)
            .AddTone(0f, 0.35f, Synth.MidiToFrequency(67), Waveform.Triangle, Envelope.Pluck, 0.45f)
            .AddTone(0.33f, 0.35f, Synth.MidiToFrequency(63), Waveform.Triangle, Envelope.Pluck, 0.45f)
            .AddTone(0.66f, 0.74f, Synth.MidiToFrequency(60), Waveform.Triangle, Envelope.Pad, 0.5f)
            .ToClip(Defeat));
        // Minor-key loops: a steady march for the menu, a tenser pulse in play.
        library.Define(MenuMusic, static () => Synth.ChordLoop(MenuMusic, [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], 96f, 8, Waveform.Triangle, 0.45f));
        // The chords are MIDI notes: E minor twice, then C major and D major.
        library.Define(LevelMusic, static () => Synth.ChordLoop(LevelMusic, [[52, 55, 59], [52, 55, 59], [48, 52, 55], [50, 54, 57]], 128f, 8, Waveform.Saw, 0.35f));
        // A dull body thump under a short falling grunt.
        library.Define(PlayerHitByEnemy, static () => new SynthBuffer(0.3f)
            .AddNoise(0f, 0.18f, Envelope.Hit with { Decay = 0.15f }, 0.55f, 0.8f, 31)
            .AddTone(0f, 0.25f, 150f, Waveform.Sine, Envelope.Hit with { Decay = 0.22f }, 0.6f, 60f)
            .AddTone(0.02f, 0.2f, 320f, Waveform.Saw, Envelope.Pluck, 0.2f, 180f)
            .ToClip(PlayerHitByEnemy));
    }
}
