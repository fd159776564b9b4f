using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The player kit's own HUD ("RFPSCanvas"): reticle, health bar and figure, rounds, weapon name and fire
/// mode, pain flash, and the fight's feedback (hit markers, damage directions, low-health vignette, kill feed).
/// </summary>
public static class KitHud
{
    /// <param name="splitRounds">Loaded rounds and reserve in texts of their own ("30" beside "/ 180"), so that firing makes no text.</param>
    /// <param name="killFeed">List the player's kills (off where the mode keeps a feed of its own).</param>
    public static GameObject Build(Transform canvas, FpsPlayer player, bool splitRounds = true, bool killFeed = true)
    {
        var ui = UiBuilder.For(canvas.GameObject.Engine);
        var root = ui.Element(canvas, "RFPSCanvas", UiRect.Full);
        var view = root.GameObject.AddComponent<KitHudView>();
        view.Player = player;
        view.PainFlash = ui.Picture(root.Transform, "PainFlash", null, UiRect.Full, Color.Clear);
        var feedback = root.GameObject.AddComponent<CombatFeedback>();
        feedback.Player = player;
        feedback.ShowKillFeed = killFeed;
        view.Reticle = ui.Icon(root.Transform, "Reticle", GameIcons.Crosshair, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 34f, 34f), Color.White);

        var health = ui.Panel(root.Transform, "Health", UiRect.At(TextAnchor.LowerLeft, 270f, 24f, 250f, 46f));
        StoryHud.Gauge(ui, health, GameIcons.Heart, GameTheme.Danger, GameTheme.Health, "Value", 52f, FontStyle.Bold, out var fill, out var figure);
        view.HealthFill = fill;
        view.HealthText = figure;

        // The weapon's name over its rounds.
        var ammo = ui.Panel(root.Transform, "Ammo", UiRect.At(TextAnchor.LowerRight, 350f, 24f, 230f, 70f));
        UiBuilder.AsColumn(ammo, 0f, new Padding(10f, 6f, 10f, 6f), TextAnchor.UpperCenter);
        // A long name with its fire mode ("BREACHER SHOTGUN  ·  SEMI") shrinks to stay on its line.
        view.WeaponText = ui.Label(ammo.Transform, "Weapon", "", UiRect.Sized(210f, 24f), ui.Theme.SmallSize, ui.Theme.TextDim, TextAnchor.MiddleCenter);
        view.WeaponText.Wrap = false;
        if (!splitRounds)
        {
            view.AmmoText = UiBuilder.Flexible(ui.Text(ammo.Transform, "Rounds", "", UiRect.Sized(210f, 36f), ui.Theme.HeadingSize, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold));
            return root.GameObject;
        }

        var rounds = UiBuilder.Flexible(ui.Row(ammo.Transform, "Rounds", UiRect.Sized(210f, 36f), 6f, align: TextAnchor.MiddleCenter, stretch: false)).Transform;
        view.AmmoText = ui.Text(rounds, "Loaded", "", UiRect.Sized(80f, 36f), ui.Theme.HeadingSize, alignment: TextAnchor.MiddleRight, style: FontStyle.Bold);
        view.ReserveText = ui.Text(rounds, "Reserve", "", UiRect.Sized(110f, 36f), ui.Theme.BodySize, ui.Theme.TextDim, TextAnchor.MiddleLeft);

        // A blade's word over the whole row: the loaded rounds' text is only wide enough for a number.
        view.LabelText = UiBuilder.Unlaid(ui.Text(rounds, "Label", "", UiRect.Full, ui.Theme.HeadingSize, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold));
        return root.GameObject;
    }
}
