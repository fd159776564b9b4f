using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The menu scene's screens, one row per name the buttons open; a new screen is a builder and a row
/// here. Opened with an empty visited list (entering the menu from a level), a row seeds the list so
/// that back still leads through the menus.
/// </summary>
public static class MainMenuScreens
{
    private const string LevelSelectBar = "LEVEL SELECT";
    private const string ArmoryBar = "ARMORY";

    public static MenuScreenTable Table { get; } = new(
    [
        new MenuScreen
        {
            Name = MenuNames.MainMenu,
            Build = MainScreenBuilder.Build,
            Canvas = CanvasRenderMode.ScreenSpaceOverlay,
            Culling = MenuCulling.AllLayers,
            TopBar = null,
            CameraZ = MainUIController.MenuCameraZ,
            RefreshesSelection = false,
            BackList = MenuBackList.StartOver,
        },
        new MenuScreen
        {
            Name = MenuNames.ModeSelection,
            Build = ModeScreensBuilder.BuildModeSelection,
            Canvas = CanvasRenderMode.ScreenSpaceOverlay,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = null,
            CameraZ = MainUIController.MenuCameraZ,
            RefreshesSelection = true,
            BackList = MenuBackList.SeedWith(MenuNames.MainMenu),
        },
        new MenuScreen
        {
            Name = MenuNames.MissionSelection,
            Build = LevelCardsBuilder.Build,
            Canvas = CanvasRenderMode.ScreenSpaceOverlay,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = LevelSelectBar,
            CameraZ = MainUIController.MenuCameraZ,
            RefreshesSelection = true,
            BackList = MenuBackList.SeedWith(MenuNames.MainMenu, MenuNames.ModeSelection),
        },
        new MenuScreen
        {
            Name = MenuNames.WeaponSelection,
            Build = WeaponStoreBuilder.Build,
            // Drawn by the menu camera, under the overlays, so the display stand's models show with it.
            Canvas = CanvasRenderMode.ScreenSpaceCamera,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = ArmoryBar,
            CameraZ = MainUIController.WeaponCameraZ,
            RefreshesSelection = false,
            BackList = MenuBackList.Unchanged,
        },
        new MenuScreen
        {
            Name = MenuNames.AllModes,
            Build = ModeScreensBuilder.BuildAllModes,
            Canvas = CanvasRenderMode.ScreenSpaceOverlay,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = null,
            CameraZ = MainUIController.MenuCameraZ,
            RefreshesSelection = true,
            // The in-level home button lands here; back then leads to the main screen.
            BackList = MenuBackList.SeedWith(MenuNames.MainMenu),
        },
        new MenuScreen
        {
            Name = MenuNames.CashStore,
            SameScreenAs = MenuNames.AllModes,
            Canvas = CanvasRenderMode.ScreenSpaceOverlay,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = null,
            CameraZ = MainUIController.MenuCameraZ,
            RefreshesSelection = false,
            BackList = MenuBackList.Unchanged,
        },
    ]);
}
