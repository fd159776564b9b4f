using Strikeline.Engine;

namespace Strikeline.Bench.Tests;

/// <summary>Counts the frames its world plays and notes when the world is ended.</summary>
internal sealed class FrameCounter : Behaviour
{
    public int Frames { get; private set; }

    public bool Ended { get; private set; }

    protected override void Update() => Frames++;

    protected override void OnDestroy() => Ended = true;
}
