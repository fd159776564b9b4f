namespace Strikeline.Engine;

/// <summary>
/// A buffer that synthesised notes and noise are mixed into, then turned into an <see cref="AudioClip"/>.
/// Everything is computed from its arguments (noise from a seed), so the same calls give the same clip.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] samples;

    /// <summary>A silent buffer of <paramref name="duration"/> seconds.</summary>
    public SynthBuffer(float duration, int sampleRate = Synth.DefaultSampleRate)
    {
        if (!(duration > 0f) || sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A sound needs a positive duration and sample rate.");
        }

        SampleRate = sampleRate;
        samples = new float[Math.Max(1, (int)MathF.Round(duration * sampleRate))];
    }

    public int SampleRate { get; }

    public float Duration => (float)samples.Length / SampleRate;

    /// <summary>
    /// Mixes in a note starting at <paramref name="start"/> seconds. The pitch glides from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> (same pitch when 0).
    /// </summary>
    public SynthBuffer AddTone(float start, float duration, float frequency, Waveform wave, Envelope envelope, float volume, float endFrequency = 0f, int seed = 1)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(samples.Length - first, (int)(duration * SampleRate));
        float f1 = endFrequency > 0f ? endFrequency : frequency;
        double phase = 0;
        uint rng = Seed(seed);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float f = frequency + (f1 - frequency) * (t / duration);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => (2f * p - 1f) * 0.8f,
                _ => NextNoise(ref rng),
            };
            samples[first + i] += v * volume * envelope.Level(t, duration);
        }

        return this;
    }

    /// <summary>
    /// Mixes in a noise burst. <paramref name="smoothing"/> in 0 … 1 darkens it (0 = hiss, 0.95 = rumble).
    /// </summary>
    public SynthBuffer AddNoise(float start, float duration, Envelope envelope, float volume, float smoothing = 0f, int seed = 1)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(samples.Length - first, (int)(duration * SampleRate));
        float k = 1f - Math.Clamp(smoothing, 0f, 0.995f);
        // Darker noise is quieter after filtering: make up for part of the loss.
        float gain = 1f / MathF.Sqrt(k);
        uint rng = Seed(seed);
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            y += (NextNoise(ref rng) - y) * k;
            float t = (float)i / SampleRate;
            samples[first + i] += Math.Clamp(y * gain, -1f, 1f) * volume * envelope.Level(t, duration);
        }

        return this;
    }

    /// <summary>
    /// The finished clip. Mixes louder than full scale are scaled down to fit (peak 0.98).
    /// </summary>
    public AudioClip ToClip(string name)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var copy = (float[])samples.Clone();
        if (peak > 0.98f)
        {
            float k = 0.98f / peak;
            for (int i = 0; i < copy.Length; i++)
            {
                copy[i] *= k;
            }
        }

        return new AudioClip(name, copy, SampleRate);
    }

    private static uint Seed(int seed) => (uint)seed * 2654435761u | 1u;

    // xorshift32: tiny, fast and the same on every machine.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }
}
