/*
 * Builds the in-game display once and wires it to a KitHudView. Build creates a full-size root
 * under the given canvas, adds the view to it, and stores in the view the player and each element
 * that has to change later. It sets only starting values and does no updating of its own. The
 * returned root object owns the whole display.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Content.Levels;

/// <summary>The player kit's own HUD ("RFPSCanvas"): reticle, health bar and figure, rounds and weapon name, pain flash.</summary>
public static class KitHud
{
    public static GameObject Build(Transform canvas, FpsPlayer player)
    {
        var root = UiFactory.Element(canvas, "RFPSCanvas", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var view = root.GameObject.AddComponent<KitHudView>();
        view.Player = player;
        // Covers the full canvas but starts fully transparent, so nothing shows until its colour
        // is changed.
        var flash = UiFactory.Picture(root.Transform, "PainFlash", null, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear);
        flash.RectTransform.Stretch();
        // A stretched picture that took raycasts would catch pointer input meant for controls
        // beneath it.
        flash.RaycastTarget = false;
        view.PainFlash = flash;
        var reticle = UiFactory.Icon(root.Transform, "Reticle", IconShape.Crosshair, UiAnchor.Center, Vector2.Zero, new Vector2(34f, 34f), Color.White);
        reticle.RaycastTarget = false;
        view.Reticle = reticle;

        var health = UiFactory.Panel(root.Transform, "Health", UiAnchor.BottomLeft, new Vector2(270f, -24f), new Vector2(250f, 46f));
        UiFactory.Icon(health.Transform, "Icon", IconShape.Heart, UiAnchor.Left, new Vector2(10f, 0f), new Vector2(28f, 28f), UiTheme.Danger);
        // The bar starts full and the label at "100" as opening values only; both references go to
        // the view.
        view.HealthFill = UiFactory.Bar(health.Transform, "Bar", UiAnchor.Left, new Vector2(46f, 0f), new Vector2(140f, 16f), UiTheme.Health, 1f);
        view.HealthText = UiFactory.Label(health.Transform, "Value", "100", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(52f, 36f), UiTheme.BodySize, TextAnchor.MiddleRight, UiTheme.TextPrimary, FontStyle.Bold);

        var ammo = UiFactory.Panel(root.Transform, "Ammo", UiAnchor.BottomRight, new Vector2(-350f, -24f), new Vector2(230f, 70f));
        // Weapon and rounds start empty because Build does not read the player's current weapon.
        view.WeaponText = UiFactory.Label(ammo.Transform, "Weapon", "", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(210f, 24f), UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        view.AmmoText = UiFactory.Label(ammo.Transform, "Rounds", "", UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(210f, 36f), UiTheme.HeadingSize, TextAnchor.MiddleCenter, UiTheme.TextPrimary, FontStyle.Bold);
        return root.GameObject;
    }
}
