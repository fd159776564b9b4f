/*
 * Turns a tween's linear progress into eased progress. Evaluate clamps its input, then picks one
 * formula by EaseType, with the bounce worked out in a helper of its own. Nothing is stored
 * between calls, so the same input gives the same output. Tween.Advance passes the result to its
 * setter as a blend factor, so a result above 1 or below 0 carries the value past its end or
 * start.
 */
namespace Strikeline.Kits.Tweens;

/// <summary>Shapes of a tween's progress over time.</summary>
public enum EaseType
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}

/// <summary>The standard ease curves: progress 0 … 1 in, eased progress out (back and elastic overshoot).</summary>
public static class Ease
{
    /// <summary>The curve a tween uses unless told otherwise: ease-out-back (a small overshoot, then settle).</summary>
    public const EaseType Default = EaseType.OutBack;

    private const float Back = 1.70158f;

    public static float Evaluate(EaseType ease, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        switch (ease)
        {
            case EaseType.InQuad: return t * t;
            case EaseType.OutQuad: return 1f - (1f - t) * (1f - t);
            case EaseType.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case EaseType.InCubic: return t * t * t;
            case EaseType.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case EaseType.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case EaseType.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case EaseType.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case EaseType.OutBack:
            {
                // Here u runs from -1 to 0, so both terms vanish at the end. At t = 0.5 the result
                // is about 1.09, already past the target.
                float u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            }

            case EaseType.InOutBack:
            {
                // The larger constant makes up for each half being scaled down by 2; at t = 0.25
                // the result is about -0.1.
                const float c = Back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }

            case EaseType.OutBounce: return Bounce(t);
            case EaseType.OutElastic:
                // The ends are returned as they are because the formula misses at t = 1: it would
                // give about 1.0005 and leave the value off its target.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // Linear lands here, as does a value outside the enum.
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four arcs of one parabola, each shifted to its own low point and raised. As n equals d
        // squared, the first arc reaches 1 at t = 1/d. For t = 0.5 the second arc gives 0.0156 +
        // 0.75 = 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
