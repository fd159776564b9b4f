using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Story;

namespace Strikeline.Game.Tests.Level;

/// <summary>
/// A headless engine with the real content and a level scene: a player, the HUD and the level
/// controller, wired the way the story scene wires them. Stepped at a fixed 60 Hz.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public LevelFixture(int level = 0, string mission = "Mission_1", LevelLayout? layout = null, Action<GameEngine, FakeProfile>? prepare = null, bool realServices = false, GameOptions? options = null)
    {
        Engine = new GameEngine();
        Profile = new FakeProfile { SelectedLevel = level, Unlocked = level, Mission = mission };
        GameBootstrap.Configure(Engine, options);
        if (!realServices)
        {
            Engine.Container.Replace<ILevelProfile>(Profile);
        }

        if (realServices)
        {
            // The services of the first scene, with the stored progress of a player at this level.
            Engine.Prefs.SetInt(mission, level);
            Strikeline.Game.Profile.ProfileServices.Create(Engine);
            Strikeline.Game.Profile.MissionManager.Instance!.SetSelectedMission(mission);
        }

        if (layout is not null)
        {
            Engine.Templates.Register(layout.Name, (e, parent) => StoryLayoutTemplates.Build(e, layout, parent));
        }

        if (!Engine.Scenes.Exists(LevelTransitions.MenuScene))
        {
            // The menu as far as a level needs it: a scene to leave to.
            Engine.Scenes.Register(LevelTransitions.MenuScene, _ => { });
        }

        prepare?.Invoke(Engine, Profile);
        Engine.Scenes.Register("TestLevel", Build);
        Engine.Scenes.LoadSceneImmediate("TestLevel");
        Step();
    }

    public GameEngine Engine { get; }

    public FakeProfile Profile { get; }

    public FakePlayer Player { get; private set; } = null!;

    public InGameController Controller { get; private set; } = null!;

    public InGameUIController Hud { get; private set; } = null!;

    public _LevelManager Waves => Controller._levelManager!;

    public static LevelLayout Real(string name) =>
        LevelLayoutLoader.LoadFile(Path.Combine(GameBootstrap.FindDefaultContentDirectory(), LevelLayoutCatalog.Folder, name + ".json"));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Kills the first living enemy of the released waves, the way the soldier death hook reports it.</summary>
    public void KillOne()
    {
        foreach (var marker in Engine.FindObjectsOfType<EnemyMarker>())
        {
            marker.GameObject.SetActive(false);
            Waves.EnemyDead(marker.isSpecialEnemy);
            return;
        }

        throw new InvalidOperationException("No enemy is out.");
    }

    public void Dispose() => Engine.Dispose();

    private void Build(SceneBuilder scene)
    {
        var player = scene.Create("Player");
        Player = player.AddComponent<FakePlayer>();
        player.AddComponent<PlayerDamageHook>();
        player.AddComponent<InputControl>();

        var canvas = scene.Create("Canvas");
        var hud = scene.Create("HUD", canvas.Transform);
        Hud = hud.AddComponent<InGameUIController>();
        Hud.Canvas_Ref = canvas.Transform;
        Hud.JoyStick = scene.Create("JoyStick", canvas.Transform);
        Hud.ArmorHealthObject = scene.Create("ArmorBar", canvas.Transform);
        Hud.ArmorHealthObject.SetActive(false);

        var go = scene.Create("InGameController");
        go.SetActive(false);
        Controller = go.AddComponent<InGameController>();
        Controller.Player = player.Transform;
        Controller.RPGButton = scene.Create("RPGButton", canvas.Transform);
        Controller.RPGButton.AddComponent<PulseScale>();
        Controller.BeginGamePanel = scene.Create("BeginGamePanel", canvas.Transform);
        Controller.RFPSCanvas = scene.Create("KitHud", canvas.Transform);
        go.SetActive(true);
    }
}
