/*
 * Drives an AnimationHandler on a panel and checks when its move or scale starts, sounds and ends.
 * The constructor leaves the panel hidden; a test calls Configure first and then Show, as
 * activation starts the animation from the values set by then. Run advances the engine in frames
 * of 0.01 seconds, and checks sit a few frames either side of each expected moment.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class AnimationHandlerTests : IDisposable
{
    private const float Dt = 0.01f;
    private readonly GameEngine engine = new();
    private readonly AnimationHandler handler;
    private readonly RectTransform rect;
    private readonly AudioClip whoosh = new("Whoosh", new float[441], 44100);

    public AnimationHandlerTests()
    {
        Kits.KitWorld.Install(engine);
        engine.Scenes.Register("A", _ => { });
        engine.Scenes.LoadSceneImmediate("A");
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = engine.CreateObject("Panel", canvas.Transform);
        // Kept inactive while the components are added, so that no animation starts before
        // Configure.
        panel.SetActive(false);
        rect = panel.AddComponent<RectTransform>();
        rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
        panel.AddComponent(new AudioSource { PlayOnAwake = false });
        handler = panel.AddComponent<AnimationHandler>();
        handler.animSound = whoosh;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Counts since the engine was made and is not reset between showings, so a second showing
    /// brings it to 2.
    /// </summary>
    private int Sounds => engine.Audio.Recorder!.CountOneShots("Whoosh");

    [Fact]
    public void A_move_waits_its_delay_plays_its_sound_half_a_second_in_and_lands_on_time()
    {
        handler.Configure(AnimStates.Move, new Vector3(0, -720, 0), new Vector3(0, 40, 0), 1f, 0.3f);
        Show();
        Assert.Equal(new Vector2(0, -720), rect.AnchoredPosition);

        // The delay is 0.3 seconds: at 0.28 the panel is still at its start, and at 0.34 it has
        // moved.
        Run(0.28f);
        Assert.Equal(new Vector2(0, -720), rect.AnchoredPosition);
        Run(0.06f);
        Assert.NotEqual(new Vector2(0, -720), rect.AnchoredPosition);

        Run(0.44f); // 0.78 s after being shown
        Assert.Equal(0, Sounds);
        // The sound is due at 0.3 + 0.5 = 0.8 seconds, between the checks at 0.78 and 0.82, with
        // the move still under way.
        Run(0.04f);
        Assert.Equal(1, Sounds);
        Assert.NotEqual(new Vector2(0, 40), rect.AnchoredPosition);

        Run(0.52f); // 1.34 s
        Assert.Equal(new Vector2(0, 40), rect.AnchoredPosition);
        Assert.Equal(1, Sounds);
    }

    [Fact]
    public void A_scale_grows_from_nothing_with_its_sound_at_the_start_even_while_the_game_is_frozen()
    {
        // With game time stopped, the animation can only advance on unscaled time.
        engine.Time.TimeScale = 0f;
        handler.Configure(AnimStates.Scale, Vector3.Zero, Vector3.One, 0.5f, 0.2f);
        Show();
        Assert.Equal(Vector2.Zero, rect.LocalScale);
        Run(0.18f);
        Assert.Equal(0, Sounds);
        // At 0.22 seconds, just past the 0.2 delay, a scale has already sounded.
        Run(0.04f);
        Assert.Equal(1, Sounds);
        Run(0.6f);
        Assert.Equal(Vector2.One, rect.LocalScale);
    }

    [Fact]
    public void Every_showing_starts_the_animation_afresh()
    {
        handler.Configure(AnimStates.Move, new Vector3(-500, 0, 0), Vector3.Zero, 0.2f);
        Show();
        // The move lands at 0.2 seconds but its sound still comes at 0.5, so the run has to go
        // beyond that.
        Run(0.6f);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1, Sounds);
        handler.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition); // hiding does not animate
        Show();
        Assert.Equal(new Vector2(-500, 0), rect.AnchoredPosition);
        Run(0.8f);
        Assert.Equal(2, Sounds);
    }

    private void Show() => handler.GameObject.SetActive(true);

    private void Run(float seconds)
    {
        // Rounds because a float quotient such as 0.28 / 0.01 can fall just short of the whole
        // number, and a plain cast would then lose a frame.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Dt);
        }
    }
}
