using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Content.Levels;

/// <summary>The in-level panel templates "PausePanel", "MissionCompleted" and "MissionFailed".</summary>
public static class LevelPanelTemplates
{
    [ContentRegistrar(30)]
    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(InGameUIController.PausePanelTemplate, (e, parent) => Build(e, parent, InGameUIController.PausePanelTemplate, pause: true));
        engine.Templates.Register(InGameUIController.MissionCompletedTemplate, (e, parent) => Build(e, parent, InGameUIController.MissionCompletedTemplate, pause: false));
        engine.Templates.Register(InGameUIController.MissionFailedTemplate, (e, parent) => Build(e, parent, InGameUIController.MissionFailedTemplate, pause: false));
    }

    private static GameObject Build(GameEngine engine, Transform? parent, string name, bool pause)
    {
        var root = engine.CreateObject(name, parent);
        root.SetActive(false);
        var ui = root.AddComponent<BaseUI>();
        var loading = engine.CreateObject("LoadingPanle", root.Transform);
        loading.SetActive(false);
        ui.LoadingPanle = loading;
        ui.loadingBar = new ValueSlot();
        if (pause)
        {
            ui.SensitivityBar = new ValueSlot();
        }

        PanelWidgets?.Invoke(root, ui, pause);
        root.SetActive(true);
        return root;
    }

    /// <summary>Draws a panel's widgets and binds them to its <see cref="BaseUI"/>; set where the UI toolkit is wired.</summary>
    public static Action<GameObject, BaseUI, bool>? PanelWidgets { get; set; }
}
