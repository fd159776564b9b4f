namespace Strikeline.Engine.Tests.Core;

public class SystemTests
{
    /// <summary>Counts its steps; optionally adds another system from inside its own step (as a UI click starting a tween does).</summary>
    private sealed class CountingSystem(GameEngine engine, CountingSystem? addsOnFirstLateFrame = null) : IEngineSystem
    {
        public int Fixed { get; private set; }

        public int Late { get; private set; }

        public void FixedStep(float dt) => Fixed++;

        public void LateFrame()
        {
            Late++;
            if (addsOnFirstLateFrame is not null)
            {
                engine.AddSystem(addsOnFirstLateFrame);
            }
        }
    }

    [Fact]
    public void A_system_added_by_another_system_joins_from_the_next_pass()
    {
        using var t = new TestEngine();
        var late = new CountingSystem(t.Engine);
        t.Engine.AddSystem(new CountingSystem(t.Engine, late));
        t.Step(1, 0.02f);
        Assert.Equal(0, late.Late);
        t.Step(1, 0.02f);
        Assert.Equal(1, late.Fixed);
        Assert.Equal(1, late.Late);
    }
}
