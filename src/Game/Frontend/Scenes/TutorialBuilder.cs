/*
 * Builds the tutorial overlay from the Steps table, one call-out window per entry, all stacked in
 * a single dimmed panel. Buttons on the call-outs lead to MainMenuTutorial, which receives the
 * panel and the windows in table order and moves from one to the next. Everything visible is
 * returned hidden.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>The menu tutorial: four call-outs, one at a time, and its unlock-everything reward.</summary>
internal static class TutorialBuilder
{
    /// <summary>
    /// Order here is the order shown, and X and Y are offsets from the screen's upper left corner.
    /// An entry added at the end takes over the claim button, and the one before it gets NEXT.
    /// </summary>
    private static readonly (string Text, float X, float Y)[] Steps =
    [
        ("WELCOME, RECRUIT.\nPLAY takes you to the operations.", 440, 210),
        ("The ARMORY sells weapons,\ngrenades and armor for coins.", 440, 290),
        ("The SUPPLY STORE sells medikits.\nWin missions to earn coins.", 440, 358),
        ("Finish the briefing and take\nyour starter kit: every weapon.", 440, 426),
    ];

    public static MainMenuTutorial Build(Transform canvas, MainUIController nav)
    {
        var go = MenuKit.Node(canvas, "Tutorial", UiRect.Full);
        var tutorial = go.AddComponent<MainMenuTutorial>();
        var panel = MenuKit.Node(go.Transform, "TutorialPanel", UiRect.Full);
        MenuKit.Panel(panel.Transform, "Dim", UiRect.Full, MenuKit.Dim);
        tutorial.TutorialPanel = panel;
        // Sized from the table, so index i is the window of Steps[i].
        tutorial.AllButtons = new GameObject?[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            var (text, x, y) = Steps[i];
            var step = MenuKit.Panel(panel.Transform, "Step " + (i + 1), UiRect.At(TextAnchor.UpperLeft, x, y, 460, 150), MenuKit.Window);
            var s = step.Transform;
            MenuKit.Panel(s, "Edge", UiRect.At(TextAnchor.UpperLeft, 0, 0, 6, 150), MenuKit.Accent);
            MenuKit.Label(s, "Text", text, UiRect.At(TextAnchor.UpperLeft, 24, 16, 420, 70), 20, MenuKit.Text, TextAnchor.UpperLeft);
            // With four entries only i = 3 gets CLAIM KIT, which calls ForVideoUnlockAll instead
            // of ShowNextStep.
            bool last = i == Steps.Length - 1;
            var button = last
                ? MenuKit.Button(s, "Claim", "CLAIM KIT", UiRect.At(TextAnchor.LowerRight, 20, 16, 180, 46), tutorial.ForVideoUnlockAll, ButtonLook.Primary, 20)
                : MenuKit.Button(s, "Next", "NEXT", UiRect.At(TextAnchor.LowerRight, 20, 16, 140, 46), tutorial.ShowNextStep, ButtonLook.Primary, 20);
            MenuKit.Focus(button);
            step.GameObject.SetActive(false);
            tutorial.AllButtons[i] = step.GameObject;
        }

        // Hides the panel but not the node carrying MainMenuTutorial, which stays active. A
        // call-out is seen only when both this panel and its own window are switched on.
        panel.SetActive(false);
        _ = nav;
        return tutorial;
    }
}
