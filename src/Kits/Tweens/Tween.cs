using System.Numerics;

namespace Strikeline.Kits.Tweens;

/// <summary>
/// One running tween: after <see cref="Delay"/> it drives a setter from a start value to an end value
/// over <see cref="Duration"/> seconds along an ease curve, then calls its completion action once.
/// Runs on real time by default, so panels animate while the game is paused.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private float elapsed;

    internal Tween(Action<float> apply, float duration)
    {
        this.apply = apply;
        Duration = MathF.Max(0f, duration);
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public EaseType EaseType { get; private set; } = Ease.Default;

    /// <summary>Follow the game clock (stops while paused) instead of real time.</summary>
    public bool UseGameTime { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Something to tie the tween to: when it is cancelled through <see cref="TweenRunner.Cancel"/> with that owner.</summary>
    public object? Owner { get; private set; }

    internal Action? Completed { get; private set; }

    public Tween SetEase(EaseType ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetGameTime(bool useGameTime = true)
    {
        UseGameTime = useGameTime;
        return this;
    }

    public Tween SetOwner(object owner)
    {
        Owner = owner;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion call.</summary>
    public void Cancel() => IsDone = true;

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        apply(1f);
        Finish();
    }

    internal void Advance(float dt)
    {
        if (IsDone)
        {
            return;
        }

        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return;
            }

            dt = -Delay;
            Delay = 0f;
        }

        elapsed += dt;
        float t = Duration <= 0f ? 1f : MathF.Min(1f, elapsed / Duration);
        apply(Ease.Evaluate(EaseType, t));
        if (t >= 1f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsDone = true;
        Completed?.Invoke();
    }

    internal static Action<float> Between(float from, float to, Action<float> set) => k => set(from + (to - from) * k);

    internal static Action<float> Between(Vector2 from, Vector2 to, Action<Vector2> set) => k => set(from + (to - from) * k);

    internal static Action<float> Between(Vector3 from, Vector3 to, Action<Vector3> set) => k => set(from + (to - from) * k);
}
