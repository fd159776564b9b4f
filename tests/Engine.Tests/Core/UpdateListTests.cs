/*
 * Checks that switching behaviours off and on neither loses nor doubles their place in the update
 * passes. One Counter is toggled in one of four ways over twenty rounds, among a crowd of fifty
 * others, and after each round a single frame must add exactly one Update and one LateUpdate.
 */
namespace Strikeline.Engine.Tests.Core;

public class UpdateListTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Lates;

        protected override void Update() => Updates++;

        protected override void LateUpdate() => Lates++;
    }

    /// <summary>However a behaviour is switched off and on (within a frame, across frames, by its object), it gets one call per pass per frame.</summary>
    [Theory]
    [InlineData("same frame")]
    [InlineData("next frame")]
    [InlineData("object")]
    [InlineData("while others go")]
    public void A_behaviour_switched_off_and_on_is_called_once_a_frame(string how)
    {
        using var t = new TestEngine();
        var go = t.Create();
        var c = go.AddComponent<Counter>();
        var crowd = new List<Counter>();
        for (int i = 0; i < 50; i++)
        {
            crowd.Add(t.Create("c" + i).AddComponent<Counter>());
        }

        // One frame with everything enabled, so that all counters have been running before the
        // first switch.
        t.Step();
        for (int round = 0; round < 20; round++)
        {
            switch (how)
            {
                case "same frame":
                    c.Enabled = false;
                    c.Enabled = true;
                    c.Enabled = false;
                    c.Enabled = true;
                    break;
                case "next frame":
                    c.Enabled = false;
                    t.Step();
                    c.Enabled = true;
                    break;
                case "object":
                    go.SetActive(false);
                    go.SetActive(true);
                    break;
                default:
                    // Others leave the lists for good meanwhile, so the lists are packed now and then.
                    c.Enabled = false;
                    // One leaves per round, taken from the end, so thirty of the fifty remain and
                    // crowd[0] is there throughout.
                    t.Engine.Destroy(crowd[^1].GameObject);
                    crowd.RemoveAt(crowd.Count - 1);
                    t.Step();
                    c.Enabled = true;
                    break;
            }

            // Read only after the switching, since two of the ways step a frame while c is off;
            // the difference then covers just the step below.
            int before = c.Updates;
            int lates = c.Lates;
            t.Step();
            Assert.Equal(before + 1, c.Updates);
            Assert.Equal(lates + 1, c.Lates);
        }

        // The survivors must not have missed a call while others left: each stands at 21 updates
        // when a round steps once, and at 41 when it steps twice.
        Assert.All(crowd, x => Assert.Equal(crowd[0].Updates, x.Updates));
    }
}
