using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>
/// A match manager on its own in an otherwise empty scene of a configured engine: no arena, no soldiers,
/// no HUD (the manager skips what is not there). For the match's rules, stepped at 60 Hz.
/// </summary>
internal sealed class BareMatch : IDisposable
{
    public const float Frame = 1f / 60f;

    public BareMatch(int limit = 15, float timer = 300f, int spawnPoints = 1, MemoryPreferenceStore? store = null)
    {
        Engine = store is null ? new GameEngine() : new GameEngine(store);
        GameBootstrap.Configure(Engine);
        Engine.Scenes.Register("Bare", _ => { });
        Engine.Scenes.LoadSceneImmediate("Bare");
        var go = Engine.CreateObject("Match");
        go.SetActive(false);
        Manager = go.AddComponent<TDM_Manager>();
        Manager.maxAllowedKills = limit;
        Manager.timerVal = timer;
        Manager.playerPos = new Transform[spawnPoints];
        for (int i = 0; i < spawnPoints; i++)
        {
            var p = Engine.CreateObject("Spawn" + i, go.Transform);
            p.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            Manager.playerPos[i] = p.Transform;
        }

        Manager.EnemyWave = Engine.CreateObject("EnemyWave", go.Transform);
        Manager.CompanionWave = Engine.CreateObject("CompanionWave", go.Transform);
        go.SetActive(true);
        Step();
    }

    public GameEngine Engine { get; }

    public TDM_Manager Manager { get; }

    public MatchStatics State => Engine.Container.Get<MatchStatics>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>"victory", "defeat", "tie" or "none" (no result yet, or a muddled one).</summary>
    public string Result => (State.isTDMOver, State.isPlayerTeamWon, State.isEnemyTeamWon, State.isMatchTie) switch
    {
        (true, true, false, false) => "victory",
        (true, false, true, false) => "defeat",
        (true, false, false, true) => "tie",
        _ => "none",
    };

    public void Dispose() => Engine.Dispose();
}
