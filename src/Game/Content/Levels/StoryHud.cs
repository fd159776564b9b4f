/*
 * Builds the story HUD's widgets and connects them to two controllers at two different times.
 * Build creates the canvas and the InGameUIController, then runs one method per screen area; these
 * bind the controller's slots and fields directly or keep objects in StoryHud's properties. The
 * InGameController does not take part in Build, so handlers that live on it are queued in the
 * wiring delegate. Wire later hands over the kept objects and runs that queue. The order is
 * therefore Build, Wire, then ShowTips if the level has tips.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Content.Levels;

/// <summary>
/// The level's HUD in the story scene, on its own canvas: kill counter, timer, pause, auto-fire
/// toggle, armour bar, grenade and armour stocks with their buttons, weapon switch, rocket launcher,
/// progress bar, defuse and pick-up buttons (hidden until needed), the grenade-video offer and tips.
/// </summary>
public sealed class StoryHud
{
    private static readonly Vector2 Small = new(64f, 64f);

    /// <summary>
    /// Private because an instance is incomplete until Build has run the area methods that fill its
    /// properties.
    /// </summary>
    private StoryHud(GameObject canvas, InGameUIController hud)
    {
        Canvas = canvas;
        Controller = hud;
    }

    public GameObject Canvas { get; }

    public InGameUIController Controller { get; }

    /// <summary>
    /// This and the other properties marked null! are assigned by the area methods during Build, so
    /// they must not be read before the method that sets them has run.
    /// </summary>
    public GameObject RPGButton { get; private set; } = null!;

    public GameObject KillCounter { get; private set; } = null!;

    public GameObject TdmCounter { get; private set; } = null!;

    public GameObject TimeObject { get; private set; } = null!;

    public GameObject GameControls { get; private set; } = null!;

    public GameObject TipsObject { get; private set; } = null!;

    private Text KillText { get; set; } = null!;

    private Text TdmText { get; set; } = null!;

    private Text TimerText { get; set; } = null!;

    /// <summary>
    /// Connections that need the InGameController. Controls and Objectives append to it during
    /// Build, and Wire invokes it once the controller is known.
    /// </summary>
    private Action<InGameController>? wiring;

    public static StoryHud Build(SceneBuilder scene)
    {
        var canvas = UiFactory.Canvas(scene.Engine, "HUDCanvas", sortOrder: 10);
        var root = canvas.Transform;
        var hudObject = scene.Create("InGameUI", root);
        hudObject.AddComponent<RectTransform>().Stretch();
        var hud = hudObject.AddComponent<InGameUIController>();
        hud.Canvas_Ref = root;
        var s = new StoryHud(canvas.GameObject, hud);
        // Each call appends its widgets to the same root, so this order is also the sibling order:
        // the video offer with its full-screen backdrop follows the controls, and the tip strip
        // follows everything.
        s.TopBar(root);
        s.Armour(root);
        s.Controls(root);
        s.Objectives(root);
        s.VideoOffer(root);
        // A dark strip behind the tip keeps it readable over bright sand.
        var strip = UiFactory.Panel(root, "Tips", UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(800f, 44f), new Color(0.08f, 0.09f, 0.08f, 0.72f));
        // The strip is decoration, so it must not catch presses meant for widgets beneath it.
        strip.RaycastTarget = false;
        var tip = UiFactory.Label(strip.Transform, "TipText", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        tip.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        s.TipsObject = strip.GameObject;
        s.TipsObject.SetActive(false);
        return s;
    }

    /// <summary>The skip button of the cut scene, hidden until it is offered.</summary>
    public static GameObject SkipButton(GameEngine engine, CutSceneManager manager)
    {
        // Sort order 20 puts this canvas above the HUD's, which uses 10.
        var canvas = UiFactory.Canvas(engine, "CutSceneCanvas", sortOrder: 20);
        // Makes the button part of the cut scene's object, so it is hidden or removed together
        // with it. keepWorldPose is false, so the canvas keeps its local placement under the new
        // parent.
        canvas.Transform.SetParent(manager.Transform, keepWorldPose: false);
        var b = UiFactory.Button(canvas.Transform, "SkipButton", "SKIP >>", UiAnchor.BottomRight, new Vector2(-40f, -90f), new Vector2(170f, 54f), manager.StartGamePlay);
        // The caller receives the hidden object and passes it to the manager, which needs it to
        // offer the button.
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>Shows the level's tips on the HUD, one at a time.</summary>
    public void ShowTips(IReadOnlyList<string> tips)
    {
        // With no tips there is nothing to cycle, so no object is created and the strip stays
        // hidden.
        if (tips.Count == 0)
        {
            return;
        }

        var go = Canvas.Engine.CreateObject("TipsCycle", Canvas.Transform);
        // Inactive until the tips, the strip and the text slot are set, so that Tips does not
        // start with empty fields.
        go.SetActive(false);
        var cycle = go.AddComponent<Tips>();
        // The spread makes a new collection, so later changes to the caller's list do not reach
        // the running cycle.
        cycle._tips = [.. tips];
        cycle.TipsTextObject = TipsObject;
        // Build left the strip inactive, so the search has to include inactive objects; otherwise
        // it would find no Text and the callback below would fail on null.
        var text = TipsObject.GetComponentInChildren<Text>(includeInactive: true)!;
        cycle._tipsText.Bound = t => text.Value = "TIP: " + t;
        go.SetActive(true);
    }

    /// <summary>Hands the HUD's objects to the level controller before it sets the level up.</summary>
    public void Wire(InGameController controller)
    {
        // The story scene calls this while the controller's object is still inactive, so these
        // fields are filled before activation. Intended for one call per HUD, since the queued
        // connections add click listeners and do not replace them.
        controller.ref_InGameUIController = Controller;
        controller.RPGButton = RPGButton;
        // The names cross over here: the HUD's KillCounter becomes the controller's targetCounter,
        // and TdmCounter becomes its killCounter. Matching them by name would swap the two panels.
        controller.targetCounter = KillCounter;
        controller.killCounter = TdmCounter;
        controller.TimeObject = TimeObject;
        controller.GameControls = GameControls;
        controller.EnemyLeftText.Bound = t => KillText.Value = t;
        controller.tDM_TotalKillAllowed.Bound = t => TdmText.Value = t;
        controller.TimerText.Bound = t => TimerText.Value = t;
        // Runs the queued connections, which attach the weapon switch, rocket and defuse handlers
        // to this controller.
        wiring?.Invoke(controller);
    }

    private void TopBar(Transform root)
    {
        var counter = UiFactory.Panel(root, "TargetCounter", UiAnchor.TopLeft, new Vector2(24f, 20f), new Vector2(200f, 58f));
        UiFactory.Icon(counter.Transform, "Icon", IconShape.Skull, UiAnchor.Left, new Vector2(14f, 0f), new Vector2(34f, 34f), UiTheme.Sand);
        KillText = UiFactory.Label(counter.Transform, "EnemyLeftText", "0/0", UiAnchor.Left, new Vector2(62f, 0f), new Vector2(130f, 44f), UiTheme.HeadingSize, TextAnchor.MiddleLeft, UiTheme.TextPrimary, FontStyle.Bold);
        KillCounter = counter.GameObject;

        // Takes the same corner as the counter above, so the two are alternatives; this one starts
        // hidden.
        var tdm = UiFactory.Panel(root, "KillCounter", UiAnchor.TopLeft, new Vector2(24f, 20f), new Vector2(260f, 58f));
        TdmText = UiFactory.Label(tdm.Transform, "Objective", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.BodySize, TextAnchor.MiddleCenter);
        TdmCounter = tdm.GameObject;
        TdmCounter.SetActive(false);

        var timer = UiFactory.Panel(root, "TimeObject", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(180f, 58f));
        TimerText = UiFactory.Label(timer.Transform, "TimerText", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.HeadingSize, TextAnchor.MiddleCenter, UiTheme.Accent, FontStyle.Bold);
        TimeObject = timer.GameObject;
        TimeObject.SetActive(false);

        UiFactory.IconButton(root, "PauseButton", IconShape.Pause, UiAnchor.TopRight, new Vector2(-24f, 20f), 64f, Controller.pauseClicked);
        var off = UiFactory.Button(root, "AutoFireOff", "AUTO FIRE: OFF", UiAnchor.TopRight, new Vector2(-100f, 28f), new Vector2(190f, 48f), Controller.IsAutoFire, UiTheme.SmallSize);
        var on = UiFactory.Button(root, "AutoFireOn", "AUTO FIRE: ON", UiAnchor.TopRight, new Vector2(-100f, 28f), new Vector2(190f, 48f), Controller.IsAutoFire, UiTheme.SmallSize, UiTheme.Danger * 0.8f);
        // Both buttons share one spot and call the same handler, so just one should be visible at
        // a time. Index 0 is the off state and index 1 the on state; keep that order.
        Controller.AutoFireObjects = [off.GameObject, on.GameObject];
    }

    private void Armour(Transform root)
    {
        var bar = UiFactory.Panel(root, "ArmorHealth", UiAnchor.TopLeft, new Vector2(24f, 90f), new Vector2(260f, 44f));
        UiFactory.Icon(bar.Transform, "Icon", IconShape.Shield, UiAnchor.Left, new Vector2(10f, 0f), new Vector2(28f, 28f), UiTheme.Info);
        var fill = UiFactory.Bar(bar.Transform, "Bar", UiAnchor.Left, new Vector2(46f, 0f), new Vector2(150f, 16f), UiTheme.Info, 1f);
        var text = UiFactory.Label(bar.Transform, "ArmorHealthText", "100", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(56f, 36f), UiTheme.BodySize, TextAnchor.MiddleRight);
        // One text slot drives both the number and the bar. The text is parsed with the invariant
        // culture and divided by 100: "75" fills 0.75, "150" is clamped to 1, and text that is not
        // a number empties the bar. The initial "100" matches the bar's starting fill of 1.
        Controller.ArmorHealthText.Bound = t =>
        {
            text.Value = t;
            fill.FillAmount = float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? MathEx.Clamp01(v / 100f) : 0f;
        };
        Controller.ArmorHealthObject = bar.GameObject;
        bar.GameObject.SetActive(false);
    }

    private void Controls(Transform root)
    {
        // Joystick, stock buttons, weapon switch and rocket button all hang under this element, so
        // switching GameControls off hides them together.
        var controls = UiFactory.Element(root, "GameControls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        controls.Stretch();
        GameControls = controls.GameObject;
        var stick = UiFactory.Picture(controls.Transform, "JoyStick", Sprite.CircleShape, UiAnchor.BottomLeft, new Vector2(60f, -50f), new Vector2(190f, 190f), new Color(0f, 0f, 0f, 0.28f));
        stick.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        stick.BorderWidth = 2f;
        UiFactory.Picture(stick.Transform, "Knob", Sprite.CircleShape, UiAnchor.Center, Vector2.Zero, new Vector2(80f, 80f), new Color(1f, 1f, 1f, 0.3f));
        Controller.JoyStick = stick.GameObject;

        var grenade = StockButton(controls.Transform, "GrenadeButton", IconShape.Grenade, new Vector2(-250f, -60f), Controller.GrandeCount);
        // The grenade is driven by the hold state through HoldButton.Changed, while the armour
        // button below reacts to a plain click.
        var hold = grenade.GameObject.AddComponent<HoldButton>();
        hold.Target = grenade;
        hold.Changed = Controller.GrenadeThrow;
        var armour = StockButton(controls.Transform, "ArmorButton", IconShape.Shield, new Vector2(-250f, -150f), Controller.totalArmorText);
        armour.OnClick.AddListener(Controller.ApplyArmor);
        // Created without a handler, like the rocket button below, because NextWeapon and
        // PlayerRPGPressed belong to the InGameController; the wiring lambda attaches both.
        var next = UiFactory.Button(controls.Transform, "SwitchWeapon", "SWITCH", UiAnchor.BottomRight, new Vector2(-40f, -60f), new Vector2(150f, 64f));
        var rpg = UiFactory.Button(controls.Transform, "RPGButton", "RPG", UiAnchor.BottomRight, new Vector2(-40f, -150f), new Vector2(150f, 72f), null, UiTheme.HeadingSize, UiTheme.Danger * 0.85f);
        rpg.GameObject.AddComponent<PulseScale>();
        rpg.GameObject.SetActive(false);
        RPGButton = rpg.GameObject;
        wiring += c =>
        {
            next.OnClick.AddListener(c.NextWeapon);
            rpg.OnClick.AddListener(c.PlayerRPGPressed);
        };
    }

    /// <summary>
    /// Makes an icon button with a count badge on its corner and binds the given slot to the badge,
    /// which reads "0" until the slot is written. Buttons are 76 wide, so the callers' offsets of
    /// -60 and -150 leave 14 between them. The click or hold action is left to the caller.
    /// </summary>
    private static Button StockButton(Transform parent, string name, IconShape icon, Vector2 position, TextSlot count)
    {
        var b = UiFactory.IconButton(parent, name, icon, UiAnchor.BottomRight, position, 76f);
        var badge = UiFactory.Panel(b.Transform, "Count", UiAnchor.TopRight, new Vector2(10f, -10f), new Vector2(34f, 28f), UiTheme.Accent);
        var text = UiFactory.Label(badge.Transform, "Text", "0", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.TextDark, FontStyle.Bold);
        count.Bound = t => text.Value = t;
        return b;
    }

    private void Objectives(Transform root)
    {
        // Hidden like the buttons below; the controller shows it through HostageRescue and fills
        // it through rescueSlider, where 0 is empty.
        var progress = UiFactory.Panel(root, "HostageRescue", UiAnchor.Center, new Vector2(0f, 120f), new Vector2(360f, 40f));
        var fill = UiFactory.Bar(progress.Transform, "rescueSlider", UiAnchor.Center, Vector2.Zero, new Vector2(330f, 18f), UiTheme.Health, 0f);
        Controller.rescueSlider.Bound = v => fill.FillAmount = v;
        Controller.HostageRescue = progress.GameObject;
        progress.GameObject.SetActive(false);

        var defuse = UiFactory.Button(root, "DefuseBombButton", "HOLD TO DEFUSE", UiAnchor.Center, new Vector2(0f, 190f), new Vector2(260f, 64f), null, UiTheme.BodySize, UiTheme.Danger * 0.8f);
        var hold = defuse.GameObject.AddComponent<HoldButton>();
        hold.Target = defuse;
        // Deferred because CallEventBombDifuse belongs to the InGameController. Until Wire runs,
        // the hold has no callback from here.
        wiring += c => hold.Changed = c.CallEventBombDifuse;
        Controller.DefuseBombButton = defuse.GameObject;
        defuse.GameObject.SetActive(false);

        // Shares its position with the defuse button, so the two should not be shown together.
        var pick = UiFactory.Button(root, "PickUpButton", "PICK UP", UiAnchor.Center, new Vector2(0f, 190f), new Vector2(220f, 64f));
        Controller.collectItem = pick.GameObject;
        pick.GameObject.SetActive(false);
    }

    private void VideoOffer(Transform root)
    {
        var offerRoot = UiFactory.Element(root, "GrenadeVideoPanel", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        offerRoot.Stretch();
        UiFactory.Backdrop(offerRoot.Transform);
        Controller.GrenadeVideoPanel = offerRoot.GameObject;
        // The three notices lie on the same spot and keep their own active flags; just their
        // common root is switched off below. Showing one therefore takes the root plus the choice
        // of a single notice.
        Controller.VideoPanelRoot = Notice(offerRoot.Transform, "VideoPanelRoot", "OUT OF GRENADES", "Watch a short video to get 3 grenades.", "WATCH", Controller.WatchVideoToGetGrenade);
        Controller.VideoNotAvaiblePanel = Notice(offerRoot.Transform, "VideoNotAvaiblePanel", "NO VIDEO", "No video is available right now. Try again later.", "CLOSE", Controller.ResumeGameAfterVideo);
        Controller.VideoSuccessfulPanle = Notice(offerRoot.Transform, "VideoSuccessfulPanle", "+3 GRENADES", "Your grenades are ready.", "CLOSE", Controller.ResumeGameAfterVideo);
        offerRoot.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one notice with a title, a wrapped message and one or two buttons, and returns its
    /// object so that the controller can switch it.
    /// </summary>
    private GameObject Notice(Transform parent, string name, string title, string message, string action, Action onAction)
    {
        var panel = UiFactory.Panel(parent, name, UiAnchor.Center, Vector2.Zero, new Vector2(520f, 280f));
        UiFactory.Title(panel.Transform, "Title", title, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(480f, 50f));
        var text = UiFactory.Label(panel.Transform, "Message", message, UiAnchor.Top, new Vector2(0f, 90f), new Vector2(440f, 70f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        text.Wrap = true;
        // The caption decides the layout. "CLOSE" gives a single centred button; any other text,
        // such as "WATCH", moves it to -90 and adds LATER at 90, which leaves 20 between buttons
        // 160 wide. Rewording "CLOSE" in a caller without changing it here would add a second
        // button.
        bool offer = action != "CLOSE";
        UiFactory.Button(panel.Transform, "Action", action, UiAnchor.Bottom, new Vector2(offer ? -90f : 0f, -24f), new Vector2(160f, 56f), onAction);
        if (offer)
        {
            // Declining resumes the game through the same handler as the CLOSE buttons of the
            // other notices.
            UiFactory.Button(panel.Transform, "Close", "LATER", UiAnchor.Bottom, new Vector2(90f, -24f), new Vector2(160f, 56f), Controller.ResumeGameAfterVideo);
        }
        return panel.GameObject;
    }
}
