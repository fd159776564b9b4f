/*
 * Starts the survival mode for tests as the full game configures it, but with ads off and a store
 * in memory. The constructor loads the scene and runs a frame before it touches the player, who is
 * found through the wave object in the engine. Tests then move time forward in fixed steps and
 * read the state through the properties, which look it up afresh.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Survival;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Survival;

/// <summary>The survival square as the menu loads it, with the real services and content, stepped at 20 Hz.</summary>
internal sealed class SurvivalFixture : IDisposable
{
    public const float Frame = 1f / 20f;

    public SurvivalFixture(bool invulnerable = true, Action<MemoryPreferenceStore>? seed = null)
    {
        var store = new MemoryPreferenceStore();
        // Seeding comes before the engine exists, so start-up code already sees the prepared
        // profile.
        seed?.Invoke(store);
        Engine = new GameEngine(store);
        GameBootstrap.Configure(Engine, new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        Engine.Scenes.LoadSceneImmediate(MenuNames.SurvivalScene);
        Step();
        Player.Invulnerable = invulnerable;
    }

    public GameEngine Engine { get; }

    public SurvivalWaves Waves => Engine.FindObjectOfType<SurvivalWaves>() ?? throw new InvalidOperationException("no survival game");

    public SurvivalHud Hud => Waves.Hud!;

    public FpsPlayer Player => Waves.Player!;

    public IReadOnlyList<Soldier> Alive => Waves.Spawner!.Alive;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.12 seconds is 2.4 frames, so 3 run. The small subtraction keeps
    /// a rounding error from turning an exact 20 frames into 21.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Runs until the current wave has come in completely (or the time is up).</summary>
    public void UntilAllIn(float limit = 30f)
    {
        // Both conditions are needed: the state must be Fighting and no soldier may still be
        // pending. Reaching the limit ends the loop without an exception, so callers have to check
        // the state themselves.
        for (float t = 0f; t < limit && (Waves.State != SurvivalState.Fighting || Waves.Spawner!.Pending > 0); t += Frame)
        {
            Step();
        }
    }

    public static void Kill(Soldier soldier) =>
        soldier.Health!.Damage(new DamageInfo { Amount = 100000f, FromPlayer = true, AttackerPosition = soldier.Transform.Position + new System.Numerics.Vector3(0f, 0f, 5f) });

    public void PressEscape()
    {
        var input = Engine.Input;
        // The press and the release each get their own input frame and engine step, so the game
        // sees the key go down once and come up again.
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        Step();
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, false);
        Step();
    }

    public void Dispose()
    {
        Engine.Time.TimeScale = 1f;
        Engine.Dispose();
    }
}
