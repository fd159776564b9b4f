namespace Strikeline.Engine;

/// <summary>How a push given to a <see cref="Rigidbody"/> is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step (depends on mass).</summary>
    Force,

    /// <summary>An acceleration applied over one physics step (ignores mass).</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds (depends on mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
