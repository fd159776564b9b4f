using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Deathmatch;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>
/// The real arena with the real content in a headless engine: team deathmatch selected at a stored
/// difficulty, loaded through its scene, stepped at a fixed 30 Hz (the rate the headless checks use).
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <param name="recordKills">Keep the feed's words of every kill in <see cref="Kills"/> (a text made per kill).</param>
    /// <param name="prepare">Changes to the configured engine before the arena loads (a stand-in in the container).</param>
    public MatchFixture(string difficulty = "Normal", bool autoplay = false, Action<MemoryPreferenceStore>? seed = null, bool recordKills = true, Action<GameEngine>? prepare = null)
    {
        Store.SetString(ProfileKeys.DifficultyLevel, difficulty);
        Store.SetString(ProfileKeys.CurrentUnLockedMission, "Mission_2");
        seed?.Invoke(Store);
        Engine = new GameEngine(Store);
        GameBootstrap.Configure(Engine, new GameOptions { Autoplay = autoplay });
        Engine.Audio.UseSink(null);
        prepare?.Invoke(Engine);
        Kills = new List<string>();
        Engine.Scenes.LoadSceneImmediate(Strikeline.Game.Content.Catalog.LevelScenes.TdmArena);
        if (recordKills)
        {
            Manager.KillAnnounced += k => Kills.Add(KillFeed.Describe(k.Killer, k.Victim));
        }

        Step();
    }

    public MemoryPreferenceStore Store { get; } = new();

    public GameEngine Engine { get; }

    /// <summary>Every kill announced so far, in the feed's words.</summary>
    public List<string> Kills { get; }

    public TDM_Manager Manager => TDM_Manager.TDM_Instance ?? throw new InvalidOperationException("no match is running");

    public MatchStatics State => Engine.Container.Get<MatchStatics>();

    public InGameController Controller => InGameController.Instance!;

    public InGameUIController Hud => Controller.ref_InGameUIController!;

    public FpsPlayer Player => Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false when it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame) && !done(); i++)
        {
            Engine.Step(Frame);
        }

        return done();
    }

    public void Dispose() => Engine.Dispose();
}
