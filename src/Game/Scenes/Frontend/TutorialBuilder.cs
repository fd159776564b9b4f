/*
 * Builds the tutorial overlay and connects its buttons to the MainMenuTutorial component that runs
 * it. Each entry of Steps becomes one hidden plate, placed by ButtonTop and stored in AllButtons
 * under the same index. NEXT calls ShowNextStep on that component, and the last plate's button
 * calls ForVideoUnlockAll instead.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>The menu tutorial: four call-outs, one at a time, each beside the main button it explains, and its unlock-everything reward.</summary>
internal static class TutorialBuilder
{
    private static readonly string[] Steps =
    [
        "WELCOME, RECRUIT.\nPLAY takes you to the operations.",
        "The ARMORY sells weapons,\ngrenades and armor for coins.",
        "The SUPPLY STORE sells medikits.\nWin missions to earn coins.",
        "Finish the briefing and take\nyour starter kit: every weapon.",
    ];

    /// <summary>Gap between the main buttons' column and the call-outs.</summary>
    private const float Gap = 32f;

    public static MainMenuTutorial Build(MenuSceneParts parts)
    {
        var ui = parts.Ui;
        var go = ui.Element(parts.Canvas, "Tutorial", UiRect.Full).GameObject;
        var tutorial = go.AddComponent<MainMenuTutorial>();
        var panel = ui.Element(go.Transform, "TutorialPanel", UiRect.Full).GameObject;
        ui.Backdrop(panel.Transform, "Dim", GameTheme.DimAlpha);
        tutorial.TutorialPanel = panel;
        tutorial.AllButtons = new GameObject?[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            // ButtonTop ties a plate to its button by index: step 0 sits at ButtonsY, step 1 just
            // below the play button and its gap, and step 2 one ButtonHeight plus ButtonGap
            // further down. Reordering Steps therefore changes which button each text stands
            // beside.
            var step = ui.Plate(panel.Transform, "Step " + (i + 1), UiRect.At(TextAnchor.UpperLeft, MainScreenBuilder.ButtonsX + 360 + Gap, ButtonTop(i), 460, 150), GameTheme.Window);
            var s = step.Transform;
            ui.Plate(s, "Edge", UiRect.AlongLeft(0, 6), GameTheme.Accent);
            ui.Label(s, "Text", Steps[i], UiRect.At(TextAnchor.UpperLeft, 24, 16, 420, 70), 20, GameTheme.Text, TextAnchor.UpperLeft);
            // Taken from the array's length, so a step added at the end becomes the one with the
            // claim button.
            bool last = i == Steps.Length - 1;
            var button = last
                ? ui.Button(s, "Claim", "CLAIM KIT", UiRect.At(TextAnchor.LowerRight, 20, 16, 180, 46), tutorial.ForVideoUnlockAll, ButtonLook.Primary, 20)
                : ui.Button(s, "Next", "NEXT", UiRect.At(TextAnchor.LowerRight, 20, 16, 140, 46), tutorial.ShowNextStep, ButtonLook.Primary, 20);
            UiBuilder.Focus(button);
            step.GameObject.SetActive(false);
            tutorial.AllButtons[i] = step.GameObject;
        }

        // Only the inner panel is hidden; the root that carries the component is left active.
        panel.SetActive(false);
        return tutorial;
    }

    // The top of the main screen's button the step points at: play first, then the column below it.
    private static float ButtonTop(int step) => step == 0
        ? MainScreenBuilder.ButtonsY
        : MainScreenBuilder.ButtonsY + MainScreenBuilder.PlayHeight + MainScreenBuilder.ButtonGap + (step - 1) * (MainScreenBuilder.ButtonHeight + MainScreenBuilder.ButtonGap);
}
