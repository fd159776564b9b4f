using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// Tells the player, when the menu opens, that the scene they asked for could not be built and they
/// are back in the menu instead (the engine falls back to the menu and remembers which scene failed).
/// </summary>
public sealed class SceneFaultNotice : Behaviour
{
    public const string Title = "SOMETHING WENT WRONG";

    public const string Message = "THAT SCREEN COULD NOT BE OPENED, SO YOU ARE BACK IN THE MAIN MENU.";

    /// <summary>The menu navigator that makes the pop-up.</summary>
    public MainUIController? navigator;

    protected override void Start()
    {
        if (Engine.Scenes.TakeFailedScene() is not null && navigator is not null)
        {
            navigator.CreatePopUp(navigator.PopUp2)?.SetPopUp(Title, Message, "OK", "OK", false);
        }
    }
}
