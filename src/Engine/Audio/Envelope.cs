namespace Strikeline.Engine;

/// <summary>
/// Attack-decay-sustain-release loudness shape of a synthesised note, in seconds (sustain is a level
/// 0 … 1). The release runs at the end of the note's duration.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Fast attack, quick fall: clicks, shots, plucked notes.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.08f, 0.25f, 0.08f);

    /// <summary>Percussive hit that dies away completely.</summary>
    public static readonly Envelope Hit = new(0.001f, 0.05f, 0f, 0.01f);

    /// <summary>Soft swell held for the whole note: pads and drones.</summary>
    public static readonly Envelope Pad = new(0.15f, 0.2f, 0.7f, 0.3f);

    /// <summary>Even level with short edges to avoid clicks: beeps and alarms.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Loudness 0 … 1 at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        if (t < 0f || t > duration)
        {
            return 0f;
        }

        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        return level;
    }
}
