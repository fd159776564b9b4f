using Strikeline.Engine;
using Strikeline.Game.Level;

namespace Strikeline.Game.Tests.Level;

/// <summary>A level scene as the game loads it (real services, content and builders), stepped at 60 Hz.</summary>
internal static class StoryScene
{
    public const float Frame = 1f / 60f;

    /// <summary>Loads <paramref name="scene"/> with the campaign unlocked up to <paramref name="unlocked"/>.</summary>
    public static GameEngine Load(int unlocked, Action<GameEngine>? prepare = null, bool autoplay = false, string scene = "StoryLevel", string? contentDir = null)
    {
        var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Autoplay = autoplay, ContentDirectory = contentDir, Ads = Strikeline.Game.Ads.AdsMode.Off });
        engine.Prefs.SetInt("Mission_1", unlocked);
        prepare?.Invoke(engine);
        engine.Scenes.LoadSceneImmediate(scene);
        engine.Run(Frame);
        return engine;
    }

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames the way the desktop host does: after each frame the
    /// devices start a new one, so keys and buttons set between two runs are this frame's presses.
    /// </summary>
    public static void Run(this GameEngine engine, float seconds)
    {
        for (int i = 0, n = Math.Max(1, (int)MathF.Ceiling(seconds / Frame - 1e-4f)); i < n; i++)
        {
            engine.Step(Frame);
            engine.Input.BeginFrame();
        }
    }

    /// <summary>True when <paramref name="go"/> is drawn this frame by an enabled canvas with some opacity.</summary>
    public static bool IsDrawn(GameEngine engine, GameObject go)
    {
        var rect = go.GetComponent<RectTransform>();
        foreach (var canvas in engine.UI.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            foreach (var node in canvas.DrawList)
            {
                if (node.Rect == rect && node.Alpha > 0.01f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static InGameController Controller => InGameController.Instance!;

    /// <summary>
    /// A bare engine with the game's content and hooks and a player holding the launcher, its rockets
    /// handed out as a level does (six loaded, none in reserve), stepped through its first second.
    /// </summary>
    public static (GameEngine Engine, Strikeline.Kits.Player.FpsPlayer Player) WithLauncher()
    {
        var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        Strikeline.Game.Objectives.KitHooks.LevelKitHooks.Install(engine);
        var weapons = engine.Container.Get<Strikeline.Game.Content.Arsenal.WeaponRoster>();
        var player = Strikeline.Kits.Player.PlayerFactory.Build(engine, System.Numerics.Vector3.Zero, weapons.Handlings, weapons.IndexOf("RPG"), withControls: false, Strikeline.Game.Scenes.Arsenal.WeaponModelBuilder.FirstPersonFor(weapons));
        player.GameObject.AddComponent<Strikeline.Game.Objectives.KitHooks.KitPlayerBridge>().SetRounds(weapons.IndexOf("RPG"), 6, 6);
        engine.Run(1f);
        return (engine, player);
    }
}
