using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Tweens;

/// <summary>Tweens of UI panels: their anchored position and their scale, with the default ease-out-back.</summary>
public static class RectTweens
{
    /// <summary>Moves a panel's anchored position from where it is to <paramref name="to"/>.</summary>
    public static Tween MoveAnchored(this TweenRunner runner, RectTransform rect, Vector2 to, float duration) =>
        runner.Vector2(rect.AnchoredPosition, to, duration, p => rect.AnchoredPosition = p).SetOwner(rect);

    /// <summary>Moves a panel's anchored position from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween MoveAnchored(this TweenRunner runner, RectTransform rect, Vector2 from, Vector2 to, float duration)
    {
        rect.AnchoredPosition = from;
        return runner.MoveAnchored(rect, to, duration);
    }

    /// <summary>Scales a panel from its current scale to <paramref name="to"/>.</summary>
    public static Tween Scale(this TweenRunner runner, RectTransform rect, Vector2 to, float duration) =>
        runner.Vector2(rect.LocalScale, to, duration, s => rect.LocalScale = s).SetOwner(rect);

    /// <summary>Scales a panel from <paramref name="from"/> to <paramref name="to"/> (a pop-in from zero, say).</summary>
    public static Tween Scale(this TweenRunner runner, RectTransform rect, Vector2 from, Vector2 to, float duration)
    {
        rect.LocalScale = from;
        return runner.Scale(rect, to, duration);
    }
}
