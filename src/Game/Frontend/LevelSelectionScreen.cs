using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The level-mode scene: a briefing room whose one way on leads back into the menu's level cards.</summary>
public sealed class LevelSelectionScreen : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(KeyCode.Escape) || input.GetButtonDown(GamepadButton.East))
        {
            BackToMenu();
        }
    }

    /// <summary>Opens the menu on the level cards of the selected mission.</summary>
    public void OpenLevelCards() => Open(MenuNames.MissionSelection);

    /// <summary>Goes back to the mode screen the level mode was picked from.</summary>
    public void BackToMenu() => Open(MenuNames.AllModes);

    private void Open(string screen)
    {
        MenuSound.ButtonClick();
        if (MissionManager.Instance is { } missions)
        {
            missions.CurrentMenu = screen;
        }

        Engine.Scenes.LoadScene(MenuNames.MenuScene);
    }
}
