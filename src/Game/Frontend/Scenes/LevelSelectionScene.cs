/*
 * Registers and builds the mission picker of the level mode, with one card for each entry of the
 * Missions table. Pressing a card first records its mission in the MissionManager and then has the
 * LevelSelectionScreen open the level cards. The canvas root, which carries that component, stays
 * inactive while the cards are built and is activated at the end.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>"LevelSelection", the level mode: pick a mission here and continue on the menu's level cards.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// The order counts twice: it sets the place of each card and, in Build, which artwork it gets.
    /// A new or moved entry needs the artwork choice changed as well.
    /// </summary>
    private static readonly (string Mission, string Title, string Blurb)[] Missions =
    [
        (MenuNames.Campaign, "CAMPAIGN", "Ten operations along the border."),
        (MenuNames.Deathmatch, "TEAM DEATHMATCH", "Squad against squad in the arena."),
        (MenuNames.BonusMission, "BONUS OPS", "Three special raids."),
    ];

    public static void Register(GameEngine engine) => engine.Scenes.Register(MenuNames.LevelSelectionScene, Build);

    public static void Build(SceneBuilder scene)
    {
        ProfileServices.Create(scene.Engine);
        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuKit.Ink;
        var canvas = MenuKit.CreateCanvas(scene, "LevelSelectionCanvas", camera);
        var root = canvas.GameObject;
        root.SetActive(false);
        var screen = root.AddComponent<LevelSelectionScreen>();
        var t = root.Transform;
        MenuKit.Picture(t, "Art", UiRect.Full, MenuPictures.LoadingArt);
        MenuKit.Panel(t, "HeaderBar", UiRect.At(TextAnchor.UpperLeft, 0, 0, 1280, 76).StretchWidth(), MenuKit.Plate);
        MenuKit.Button(t, "Back", "< BACK", UiRect.At(TextAnchor.UpperLeft, 20, 14, 140, 48), screen.BackToMenu, ButtonLook.Flat, 20);
        MenuKit.Label(t, "Title", "LEVEL MODE", UiRect.At(TextAnchor.UpperCenter, 0, 13, 600, 50), 34, MenuKit.Accent);
        MenuKit.Label(t, "Hint", "CHOOSE A MISSION, THEN ITS LEVEL", UiRect.At(TextAnchor.UpperCenter, 0, 110, 800, 34), 22, MenuKit.Muted);
        for (int i = 0; i < Missions.Length; i++)
        {
            // These locals are new on each pass, so every click handler keeps its own mission
            // without a separate copy.
            var (mission, title, blurb) = Missions[i];
            // Cards are 330 wide and 360 apart, at x 115, 475 and 835. The last ends at 1165 of
            // the 1280 the header bar is laid out for, which leaves no room for a fourth.
            var card = MenuKit.Button(t, title, "", UiRect.At(TextAnchor.UpperLeft, 115 + i * 360, 180, 330, 380), () =>
            {
                // The mission is set before the level cards open, as they depend on it. With no
                // MissionManager instance this step is skipped and the cards still open.
                MissionManager.Instance?.SetSelectedMission(mission);
                screen.OpenLevelCards();
            }, ButtonLook.Card);
            // Chosen by index and not by mission name: 0 is Campaign, 1 is Deathmatch, and any
            // later index gets the Bonus picture.
            MenuKit.Picture(card.Transform, "Art", UiRect.At(TextAnchor.UpperCenter, 0, 16, 298, 200), MenuPictures.ModeArt(i == 0 ? "Campaign" : i == 1 ? "Deathmatch" : "Bonus"));
            MenuKit.Label(card.Transform, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 232, 310, 40), 28, MenuKit.Accent);
            MenuKit.Label(card.Transform, "Blurb", blurb, UiRect.At(TextAnchor.UpperCenter, 0, 280, 310, 60), 18, MenuKit.Text);
            if (i == 0)
            {
                MenuKit.Focus(card);
            }
        }

        root.SetActive(true);
    }
}
