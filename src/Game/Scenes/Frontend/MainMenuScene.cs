using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The menu scene "MainMenuUI": the menu camera before a 3D backdrop, the canvas with the screens of
/// <see cref="MainMenuScreens"/> and their top bars, the settings, quit, loading and cash store panels,
/// the tutorial, and the weapon display stand of the armory.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Layer of the backdrop that only the main screen shows.</summary>
    public const int EnvironmentLayer = 8;

    /// <summary>Where the menu camera stands (its depth is set by the navigator per screen).</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.7f, MainUIController.MenuCameraZ);

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(MenuNames.MenuScene, Build);
        PopUpTemplates.Register(engine);
    }

    public static void Build(SceneBuilder scene)
    {
        ProfileServices.Create(scene.Engine);
        AdServices.Create(scene.Engine);
        var camera = MenuBackdrop.Build(scene, EnvironmentLayer);
        var display = WeaponDisplayBuilder.Build(scene);

        var ui = UiBuilder.For(scene.Engine);
        var root = ui.Canvas(scene.Engine, "MenuCanvas", scale: CanvasScaleMode.Expand);
        root.GameObject.SetActive(false); // authored first, woken up together below
        var nav = root.GameObject.AddComponent<MainUIController>();
        var selection = root.GameObject.AddComponent<MissionSelectionUI>();
        var modes = root.GameObject.AddComponent<MissionSelection>();
        root.GameObject.AddComponent<MenuInput>().navigator = nav;
        root.GameObject.AddComponent<SceneFaultNotice>().navigator = nav;
        nav.mainCanvas = root;
        nav.mainCamera = camera;
        nav.allLayers = ~0;
        nav.excludingEnvLayer = ~(1 << EnvironmentLayer);
        nav.ref_SelectionUI = selection;

        var t = root.GameObject.Transform;
        var parts = new MenuSceneParts(t, ui, nav, selection, modes, display);
        var table = MainMenuScreens.Table;
        nav.Screens = table;
        nav.MenuScreens = [.. table.Builders.Select(row => row.Build!(parts))];
        nav.topBars = [.. table.TopBars.Select(title => TopBarBuilder.Build(parts, title))];
        nav.CashStorePanel = CashStoreBuilder.Build(parts);
        nav.CashStorePanel.ref_MainUIController = nav;
        PanelsBuilder.Build(parts);
        var tutorial = TutorialBuilder.Build(parts);
        if (scene.Engine.Container.Get<FrontendSettings>().PreviewMenu.Length > 0)
        {
            var preview = root.GameObject.AddComponent<MenuPreview>();
            preview.navigator = nav;
            preview.tutorial = tutorial;
        }

        nav.DisablAllScreens();
        nav.hideTopBars();
        root.GameObject.SetActive(true);
    }
}
