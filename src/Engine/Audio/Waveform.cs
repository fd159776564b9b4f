namespace Strikeline.Engine;

/// <summary>The basic shapes the synthesiser makes notes from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise (pitch ignored): hiss, shots, explosions.</summary>
    Noise,
}
