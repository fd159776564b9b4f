using Strikeline.Engine;
using Strikeline.Game.Level;

namespace Strikeline.Game.Content.Levels;

/// <summary>The level's HUD in the story scene: the canvas, the HUD controller and its controls.</summary>
public sealed class StoryHud
{
    private StoryHud(GameObject canvas, InGameUIController hud)
    {
        Canvas = canvas;
        Controller = hud;
    }

    /// <summary>The canvas the HUD and its panels live on.</summary>
    public GameObject Canvas { get; }

    public InGameUIController Controller { get; }

    public GameObject? RPGButton { get; private set; }

    public GameObject? KillCounter { get; private set; }

    public GameObject? GameControls { get; private set; }

    public static StoryHud Build(SceneBuilder scene)
    {
        var canvas = scene.Create("HUDCanvas");
        var hudObject = scene.Create("InGameUI", canvas.Transform);
        var hud = hudObject.AddComponent<InGameUIController>();
        hud.Canvas_Ref = canvas.Transform;
        var result = new StoryHud(canvas, hud)
        {
            GameControls = scene.Create("GameControls", canvas.Transform),
            KillCounter = scene.Create("TargetCounter", canvas.Transform),
        };
        hud.JoyStick = scene.Create("JoyStick", result.GameControls.Transform);
        hud.ArmorHealthObject = scene.Create("ArmorBar", canvas.Transform);
        hud.ArmorHealthObject.SetActive(false);
        hud.HostageRescue = scene.Create("ProgressBar", canvas.Transform);
        hud.HostageRescue.SetActive(false);
        hud.DefuseBombButton = scene.Create("DefuseButton", canvas.Transform);
        hud.DefuseBombButton.SetActive(false);
        hud.collectItem = scene.Create("PickUpButton", canvas.Transform);
        hud.collectItem.SetActive(false);
        result.RPGButton = scene.Create("RPGButton", canvas.Transform);
        result.RPGButton.AddComponent<PulseScale>();
        return result;
    }

    /// <summary>The skip button of the cut scene, hidden until it is offered.</summary>
    public static GameObject SkipButton(SceneBuilder scene, GameObject cutScene, CutSceneManager manager)
    {
        var button = scene.Create("SkipButton", cutScene.Transform);
        button.SetActive(false);
        return button;
    }

    /// <summary>Hands the HUD's objects to the level controller before it sets the level up.</summary>
    public void Wire(InGameController controller)
    {
        controller.ref_InGameUIController = Controller;
        controller.RPGButton = RPGButton;
        controller.targetCounter = KillCounter;
        controller.GameControls = GameControls;
    }
}
