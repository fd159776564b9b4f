using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>Makes a button breathe (its scale swells and shrinks) to draw the player's eye.</summary>
public sealed class PulseScale : Behaviour
{
    /// <summary>Largest extra scale at the top of a breath (0.12 = 12 % bigger).</summary>
    public float Amount { get; set; } = 0.12f;

    /// <summary>Breaths per second.</summary>
    public float Rate { get; set; } = 1.5f;

    private float phase;

    protected override void Update()
    {
        // Real time: the button keeps breathing while the game is frozen behind a panel.
        phase += Time.UnscaledDeltaTime * Rate * MathF.Tau;
        float s = 1f + Amount * (0.5f + 0.5f * MathF.Sin(phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
