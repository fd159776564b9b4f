namespace Strikeline.Engine;

/// <summary>
/// The engine clock. Game time advances by the real frame time multiplied by <see cref="TimeScale"/>;
/// a time scale of 0 freezes game time (and the fixed step) while real time goes on.
/// </summary>
public sealed class Time
{
    private float timeScale = 1f;
    private bool inFixedStep;

    /// <summary>Longest game-time step one frame may take, so a stall does not fling objects through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
    }

    /// <summary>Game seconds of the current frame (the fixed step inside <c>FixedUpdate</c>).</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, also inside the fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public float GameTime { get; private set; }

    /// <summary>Real seconds since start; unaffected by the time scale.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>The physics step: 50 Hz.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the start of the current fixed step.</summary>
    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep => inFixedStep;

    /// <summary>True while a cover of the platform stands in front of the game: no game time passes, whatever the time scale.</summary>
    public bool Frozen { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = Frozen ? 0f : MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void EnterFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}
