/*
 * Registers and builds a standalone mission picker scene: profile and ad services first, then a
 * camera that clears to a plain colour, then a canvas with one card per row of the mission table.
 * Clicking a card stores its mission in the MissionManager and asks the screen component to open
 * the level cards. The canvas object stays inactive until its last child is in place.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>"LevelSelection", the level mode: pick a mission here and continue on the menu's level cards.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Mission is the key stored on a click, Art the key of the card's picture. The row's width and
    /// the cards follow this table, and its first entry takes the focus.
    /// </summary>
    private static readonly (string Mission, string Title, string Blurb, string Art)[] Missions =
    [
        (MenuNames.Campaign, "CAMPAIGN", "Ten operations along the border.", "Campaign"),
        (MenuNames.Deathmatch, "TEAM DEATHMATCH", "Squad against squad in the arena.", "Deathmatch"),
        (MenuNames.BonusMission, "BONUS OPS", "Three special raids.", "Bonus"),
    ];

    public static void Register(GameEngine engine) => engine.Scenes.Register(MenuNames.LevelSelectionScene, Build);

    public static void Build(SceneBuilder scene)
    {
        ProfileServices.Create(scene.Engine);
        AdServices.Create(scene.Engine);
        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = GameTheme.Ink;
        var ui = UiBuilder.For(scene.Engine);
        var canvas = ui.Canvas(scene.Engine, "LevelSelectionCanvas", scale: CanvasScaleMode.Expand);
        var root = canvas.GameObject;
        root.SetActive(false);
        var screen = root.AddComponent<LevelSelectionScreen>();
        var t = root.Transform;
        ui.Picture(t, "Art", MenuPictures.LoadingArt, UiRect.Full);
        MenuHeader.Build(ui, t, "HeaderBar", "LEVEL MODE", screen.BackToMenu);
        ui.Label(t, "Hint", "CHOOSE A MISSION, THEN ITS LEVEL", UiRect.At(TextAnchor.UpperCenter, 0, 110, 800, 34), 22, GameTheme.Muted);
        // Three cards give 3 * 330 + 2 * 30 = 1050 units of width: one gap fewer than cards.
        var row = ui.Row(t, "Missions", UiRect.At(TextAnchor.UpperCenter, 0, 180, Missions.Length * 330 + (Missions.Length - 1) * 30, 380), 30).Transform;
        for (int i = 0; i < Missions.Length; i++)
        {
            var (mission, title, blurb, art) = Missions[i];
            var card = ui.Button(row, title, "", UiRect.Sized(330, 380), () =>
            {
                // The mission is set before the level cards open; with no MissionManager the
                // choice is skipped and the cards still open.
                MissionManager.Instance?.SetSelectedMission(mission);
                screen.OpenLevelCards();
            }, ButtonLook.Card);
            UiBuilder.AsColumn(card, 12, new Padding(0, 16, 0, 0), TextAnchor.UpperCenter, stretch: false);
            ui.Picture(card.Transform, "Art", MenuPictures.ModeArt(art), UiRect.Sized(298, 200));
            ui.Label(card.Transform, "Title", title, UiRect.Sized(310, 40), 28, GameTheme.Accent);
            ui.Label(card.Transform, "Blurb", blurb, UiRect.Sized(310, 60), 18, GameTheme.Text);
            if (i == 0)
            {
                UiBuilder.Focus(card);
            }
        }

        root.SetActive(true);
    }
}
