namespace Strikeline.Engine;

/// <summary>Ready-made recipes for the sounds the game synthesises at start-up: tones, noise bursts, chords and music loops.</summary>
public static class Synth
{
    /// <summary>Sample rate of synthesised clips unless a recipe says otherwise.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>Frequency in hertz of a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
    public static float MidiToFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>One note; <paramref name="endFrequency"/> makes it glide (a laser, a falling whistle).</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.6f, float endFrequency = 0f) =>
        new SynthBuffer(duration).AddTone(0f, duration, frequency, wave, envelope ?? Envelope.Pluck, volume, endFrequency).ToClip(name);

    /// <summary>A noise burst; <paramref name="smoothing"/> 0 … 1 darkens it.</summary>
    public static AudioClip Noise(string name, float duration, Envelope? envelope = null, float volume = 0.6f, float smoothing = 0f, int seed = 1) =>
        new SynthBuffer(duration).AddNoise(0f, duration, envelope ?? Envelope.Hit, volume, smoothing, seed).ToClip(name);

    /// <summary>Several MIDI notes sounding together.</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<int> notes, float duration, Waveform wave = Waveform.Triangle, Envelope? envelope = null, float volume = 0.5f)
    {
        var buffer = new SynthBuffer(duration);
        float each = volume / MathF.Max(1, notes.Length);
        foreach (int n in notes)
        {
            buffer.AddTone(0f, duration, MidiToFrequency(n), wave, envelope ?? Envelope.Pad, each);
        }

        return buffer.ToClip(name);
    }

    /// <summary>
    /// A seamless music loop: each chord (MIDI notes) lasts <paramref name="stepsPerChord"/> eighth-note
    /// steps at <paramref name="bpm"/>; its notes are played as a rising arpeggio over a held bass note
    /// an octave below the root, with an optional kick and hi-hat. The clip's length is exactly the
    /// pattern, so looping it has no gap.
    /// </summary>
    public static AudioClip ChordLoop(string name, int[][] chords, float bpm, int stepsPerChord = 8, Waveform lead = Waveform.Triangle, float volume = 0.5f, bool percussion = true)
    {
        ArgumentNullException.ThrowIfNull(chords);
        if (chords.Length == 0 || bpm <= 0f || stepsPerChord <= 0)
        {
            throw new ArgumentException("A music loop needs chords, a tempo and steps.", nameof(chords));
        }

        float step = 30f / bpm; // an eighth note
        float chordLength = step * stepsPerChord;
        var buffer = new SynthBuffer(chordLength * chords.Length);
        var arp = new Envelope(0.005f, step * 0.5f, 0.35f, step * 0.3f);
        var bass = new Envelope(0.02f, 0.2f, 0.6f, 0.15f);
        for (int c = 0; c < chords.Length; c++)
        {
            var notes = chords[c];
            if (notes.Length == 0)
            {
                continue;
            }

            float at = c * chordLength;
            buffer.AddTone(at, chordLength, MidiToFrequency(notes[0] - 12), Waveform.Sine, bass, volume * 0.55f);
            for (int s = 0; s < stepsPerChord; s++)
            {
                int note = notes[s % notes.Length] + (s / notes.Length % 2 == 1 ? 12 : 0);
                buffer.AddTone(at + s * step, step * 0.95f, MidiToFrequency(note), lead, arp, volume * 0.35f);
                if (percussion)
                {
                    if (s % 4 == 0)
                    {
                        buffer.AddTone(at + s * step, 0.18f, 110f, Waveform.Sine, Envelope.Hit with { Decay = 0.16f }, volume * 0.7f, 45f);
                    }

                    buffer.AddNoise(at + s * step, 0.05f, Envelope.Hit with { Decay = 0.04f }, volume * (s % 2 == 1 ? 0.12f : 0.06f), 0f, 7 + s);
                }
            }
        }

        return buffer.ToClip(name);
    }
}
