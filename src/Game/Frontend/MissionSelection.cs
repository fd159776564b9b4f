using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The mode buttons that leave the menu themselves: survival, the level mode and the way back to the menu.</summary>
public sealed class MissionSelection : Behaviour
{
    /// <summary>Panel shown while the survival arena loads.</summary>
    public GameObject? loadingPanel;

    /// <summary>Its value (0 … 1) is the load progress.</summary>
    public Slider? LoadingBar;

    public void LoadSurvivalMode()
    {
        MenuSound.ButtonClick();
        loadingPanel?.SetActive(true);
        StartCoroutine(LoadSurvival());
    }

    public void LoadLevelMode()
    {
        MenuSound.ButtonClick();
        Engine.Scenes.LoadScene(MenuNames.LevelSelectionScene);
    }

    public void BackClicked()
    {
        MenuSound.ButtonClick();
        Engine.Scenes.LoadScene(MenuNames.MenuScene);
    }

    private IEnumerator LoadSurvival()
    {
        var load = Engine.Scenes.LoadSceneAsync(MenuNames.SurvivalScene);
        while (!load.IsDone)
        {
            MenuWidgets.SetSlider(LoadingBar, load.Progress);
            yield return null;
        }

        yield return null;
    }
}
