using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The level's HUD in the story scene, on its own canvas: kill counter, timer, pause, auto-fire
/// toggle, armour bar, grenade and armour stocks with their buttons, weapon switch, rocket launcher,
/// progress bar, defuse and pick-up buttons (hidden until needed), the objectives' waypoints and the
/// objective in words, the medikit button, the minimap, the notices of refused actions, the grenade-video
/// offer and tips.
/// </summary>
public sealed class StoryHud
{
    /// <summary>How high the tip sits over the bottom edge: clear of the stick and the buttons at the bottom corners.</summary>
    private const float TipInset = 244f;

    /// <summary>Seconds of holding the progress bar spans (a rescue's and a defusal's time).</summary>
    public const float ProgressSeconds = 3f;

    private readonly UiBuilder ui;

    private StoryHud(UiBuilder ui, GameObject canvas, InGameUIController hud)
    {
        this.ui = ui;
        Canvas = canvas;
        Controller = hud;
    }

    public GameObject Canvas { get; }

    public InGameUIController Controller { get; }

    public GameObject RPGButton { get; private set; } = null!;

    public GameObject KillCounter { get; private set; } = null!;

    public GameObject TdmCounter { get; private set; } = null!;

    public GameObject TimeObject { get; private set; } = null!;

    public GameObject GameControls { get; private set; } = null!;

    public GameObject TipsObject { get; private set; } = null!;

    private Text KillText { get; set; } = null!;

    private Text TdmText { get; set; } = null!;

    private Text TimerText { get; set; } = null!;

    private Action<InGameController>? wiring;

    public static StoryHud Build(SceneBuilder scene)
    {
        var ui = UiBuilder.For(scene.Engine);
        var canvas = ui.Canvas(scene.Engine, "HUDCanvas", sortOrder: 10, CanvasScaleMode.Expand);
        var root = canvas.Transform;
        var hudObject = scene.Create("InGameUI", root);
        UiRect.Full.ApplyTo(hudObject.AddComponent<RectTransform>());
        var hud = hudObject.AddComponent<InGameUIController>();
        // Pause and result panels live on a canvas of their own above the HUD: the fly-over and the
        // target briefing hide the HUD, and a panel under it would leave a frozen game with no way out.
        hud.Canvas_Ref = ui.Canvas(scene.Engine, "PanelCanvas", sortOrder: 30, CanvasScaleMode.Expand).Transform;
        var s = new StoryHud(ui, canvas.GameObject, hud);
        s.TopBar(root);
        s.Armour(root);
        s.Controls(root);
        s.Objectives(root);
        s.VideoOffer(root);
        // A dark strip behind the tip keeps it readable over bright sand.
        var strip = ui.Panel(root, "Tips", UiRect.At(TextAnchor.LowerCenter, 0f, TipInset, 800f, 44f), new Color(0.08f, 0.09f, 0.08f, 0.72f));
        strip.RaycastTarget = false;
        var tip = ui.Text(strip.Transform, "TipText", "", UiRect.Full, ui.Theme.BodySize, alignment: TextAnchor.MiddleCenter);
        tip.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        s.TipsObject = strip.GameObject;
        s.TipsObject.SetActive(false);
        return s;
    }

    /// <summary>The skip button of the cut scene, hidden until it is offered.</summary>
    public static GameObject SkipButton(GameEngine engine, CutSceneManager manager)
    {
        var ui = UiBuilder.For(engine);
        var canvas = ui.Canvas(engine, "CutSceneCanvas", sortOrder: 20, CanvasScaleMode.Expand);
        canvas.Transform.SetParent(manager.Transform, keepWorldPose: false);
        var b = ui.Button(canvas.Transform, "SkipButton", "SKIP >>", UiRect.At(TextAnchor.LowerRight, 40f, 90f, 170f, 54f), manager.StartGamePlay, ButtonLook.Hud);
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>
    /// The round minimap round <paramref name="player"/>, under the kill counter and the armour bar; it lives
    /// in <paramref name="parent"/> (the kit's HUD, which the level hides under its panels).
    /// </summary>
    public HudMinimap Minimap(Transform parent, Transform player)
    {
        var map = ui.Element(parent, "Minimap", UiRect.Full).GameObject.AddComponent<HudMinimap>();
        map.Center = player;
        return map;
    }

    /// <summary>Shows the level's tips on the HUD, one at a time.</summary>
    public void ShowTips(IReadOnlyList<string> tips)
    {
        if (tips.Count == 0)
        {
            return;
        }

        var go = Canvas.Engine.CreateObject("TipsCycle", Canvas.Transform);
        go.SetActive(false);
        var cycle = go.AddComponent<Tips>();
        cycle._tips = [.. tips];
        cycle.TipsTextObject = TipsObject;
        var text = TipsObject.GetComponentInChildren<Text>(includeInactive: true)!;
        // Each tip's line is made once here: the cycle comes round every few seconds for as long as the
        // level is played, and a line joined at each showing would be garbage every time.
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var tip in cycle._tips)
        {
            lines.TryAdd(tip, "TIP: " + tip);
        }

        cycle._tipsText.Bound = t => text.Value = lines.TryGetValue(t, out var line) ? line : "TIP: " + t;
        go.SetActive(true);
    }

    /// <summary>Hands the HUD's objects to the level controller before it sets the level up.</summary>
    public void Wire(InGameController controller)
    {
        controller.ref_InGameUIController = Controller;
        controller.RPGButton = RPGButton;
        controller.targetCounter = KillCounter;
        controller.killCounter = TdmCounter;
        controller.TimeObject = TimeObject;
        controller.GameControls = GameControls;
        controller.EnemyLeftText.Bound = t => KillText.Value = t;
        controller.tDM_TotalKillAllowed.Bound = t => TdmText.Value = t;
        controller.TimerText.Bound = t => TimerText.Value = t;
        wiring?.Invoke(controller);
    }

    private void TopBar(Transform root)
    {
        var t = ui.Theme;
        var counter = ui.Panel(root, "TargetCounter", UiRect.At(TextAnchor.UpperLeft, 24f, 20f, 200f, 58f));
        UiBuilder.AsRow(counter, 14f, new Padding(14f, 0f, 0f, 0f), TextAnchor.MiddleLeft, stretch: false);
        ui.Icon(counter.Transform, "Icon", GameIcons.Skull, UiRect.Sized(34f, 34f), GameTheme.Sand);
        KillText = ui.Text(counter.Transform, "EnemyLeftText", "0/0", UiRect.Sized(130f, 44f), t.HeadingSize, style: FontStyle.Bold);
        KillCounter = counter.GameObject;

        var tdm = ui.Panel(root, "KillCounter", UiRect.At(TextAnchor.UpperLeft, 24f, 20f, 260f, 58f));
        TdmText = ui.Text(tdm.Transform, "Objective", "", UiRect.Full, t.BodySize, alignment: TextAnchor.MiddleCenter);
        TdmCounter = tdm.GameObject;
        TdmCounter.SetActive(false);

        var timer = ui.Panel(root, "TimeObject", UiRect.At(TextAnchor.UpperCenter, 0f, 20f, 180f, 58f));
        TimerText = ui.Text(timer.Transform, "TimerText", "", UiRect.Full, t.HeadingSize, t.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        TimeObject = timer.GameObject;
        TimeObject.SetActive(false);

        ui.IconButton(root, "PauseButton", GameIcons.Pause, UiRect.At(TextAnchor.UpperRight, 24f, 20f, 64f, 64f), Controller.pauseClicked);
        // The two switch states share a place: only one is shown at a time.
        var off = ui.Button(root, "AutoFireOff", "AUTO FIRE: OFF", UiRect.At(TextAnchor.UpperRight, 100f, 28f, 190f, 48f), Controller.IsAutoFire, ButtonLook.Hud, t.SmallSize);
        var on = ui.Button(root, "AutoFireOn", "AUTO FIRE: ON", UiRect.At(TextAnchor.UpperRight, 100f, 28f, 190f, 48f), Controller.IsAutoFire, ButtonLook.Hud, t.SmallSize, GameTheme.Danger * 0.8f);
        Controller.AutoFireObjects = [off.GameObject, on.GameObject];
    }

    private void Armour(Transform root)
    {
        var bar = ui.Panel(root, "ArmorHealth", UiRect.At(TextAnchor.UpperLeft, 24f, 90f, 260f, 44f));
        Gauge(bar, GameIcons.Shield, GameTheme.Info, GameTheme.Info, "ArmorHealthText", 56f, FontStyle.Regular, out var fill, out var text);
        Controller.ArmorHealthText.Bound = t =>
        {
            text.Value = t;
            fill.FillAmount = float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? MathEx.Clamp01(v / 100f) : 0f;
        };
        Controller.ArmorHealthObject = bar.GameObject;
        bar.GameObject.SetActive(false);
    }

    /// <summary>A gauge's line inside its panel: the symbol, the bar taking the room left, and the figure.</summary>
    internal static void Gauge(UiBuilder ui, Image panel, IconRecipe icon, Color tint, Color fillColor, string figureName, float figureWidth, FontStyle figureStyle, out Image fill, out Text figure)
    {
        UiBuilder.AsRow(panel, 8f, new Padding(10f, 0f, 10f, 0f), TextAnchor.MiddleLeft, stretch: false);
        ui.Icon(panel.Transform, "Icon", icon, UiRect.Sized(28f, 28f), tint);
        fill = ui.Bar(panel.Transform, "Bar", UiRect.Sized(0f, 16f), fillColor, 1f);
        UiBuilder.Flexible(UiBuilder.TrackOf(fill));
        figure = ui.Text(panel.Transform, figureName, "100", UiRect.Sized(figureWidth, 36f), ui.Theme.BodySize, alignment: TextAnchor.MiddleRight, style: figureStyle);
    }

    private void Gauge(Image panel, IconRecipe icon, Color tint, Color fillColor, string figureName, float figureWidth, FontStyle figureStyle, out Image fill, out Text figure) =>
        Gauge(ui, panel, icon, tint, fillColor, figureName, figureWidth, figureStyle, out fill, out figure);

    private void Controls(Transform root)
    {
        var controls = ui.Element(root, "GameControls", UiRect.Full);
        GameControls = controls.GameObject;
        var stick = ui.Picture(controls.Transform, "JoyStick", Sprite.CircleShape, UiRect.At(TextAnchor.LowerLeft, 60f, 50f, 190f, 190f), new Color(0f, 0f, 0f, 0.28f), catchesPointer: true);
        stick.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        stick.BorderWidth = 2f;
        ui.Picture(stick.Transform, "Knob", Sprite.CircleShape, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 80f, 80f), new Color(1f, 1f, 1f, 0.3f), catchesPointer: true);
        stick.GameObject.AddComponent<HudJoystick>();
        Controller.JoyStick = stick.GameObject;

        // The bottom right corner: the two stocks, and the weapon buttons beside them.
        var grenade = StockButton(controls.Transform, "GrenadeButton", GameIcons.Grenade, 60f, Controller.GrandeCount);
        var hold = grenade.GameObject.AddComponent<HoldButton>();
        hold.Target = grenade;
        hold.Changed = Controller.GrenadeThrow;
        var armour = StockButton(controls.Transform, "ArmorButton", GameIcons.Shield, 150f, Controller.totalArmorText);
        armour.OnClick.AddListener(Controller.ApplyArmor);
        // Over the health bar it gives back, clear of the rounds panel on narrow screens.
        var medikit = StockButton(controls.Transform, "MedikitButton", GameIcons.Medkit, UiRect.At(TextAnchor.LowerLeft, 270f, 82f, 60f, 60f), Controller.MedikitCount);
        medikit.OnClick.AddListener(Controller.UseMedikit);
        var notice = ui.Element(root, "Notice", UiRect.Full).GameObject.AddComponent<HudNotice>();
        Controller.Notice = notice;
        var next = ui.Button(controls.Transform, "SwitchWeapon", "SWITCH", UiRect.At(TextAnchor.LowerRight, 40f, 60f, 150f, 64f), look: ButtonLook.Hud);
        var rpg = ui.Button(controls.Transform, "RPGButton", "RPG", UiRect.At(TextAnchor.LowerRight, 40f, 150f, 150f, 72f), null, ButtonLook.Hud, ui.Theme.HeadingSize, GameTheme.Danger * 0.85f);
        rpg.GameObject.AddComponent<PulseScale>();
        rpg.GameObject.SetActive(false);
        RPGButton = rpg.GameObject;
        wiring += c =>
        {
            next.OnClick.AddListener(c.NextWeapon);
            rpg.OnClick.AddListener(c.PlayerRPGPressed);
        };
    }

    /// <summary>A stock's button, <paramref name="inset"/> above the bottom edge, with its count on a badge over its top right corner.</summary>
    private Button StockButton(Transform parent, string name, IconRecipe icon, float inset, TextSlot count) =>
        StockButton(parent, name, icon, UiRect.At(TextAnchor.LowerRight, 250f, inset, 76f, 76f), count);

    private Button StockButton(Transform parent, string name, IconRecipe icon, UiRect place, TextSlot count)
    {
        var b = ui.IconButton(parent, name, icon, place);
        var badge = ui.Panel(b.Transform, "Count", UiRect.At(TextAnchor.UpperRight, -10f, -10f, 34f, 28f), GameTheme.Accent);
        var text = ui.Text(badge.Transform, "Text", "0", UiRect.Full, ui.Theme.SmallSize, ui.Theme.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold);
        count.Bound = t => text.Value = t;
        return b;
    }

    private void Objectives(Transform root)
    {
        // Waypoints of the bombs, hostages and crates still to be done.
        ui.Element(root, "ObjectiveMarkers", UiRect.Full).GameObject.AddComponent<ObjectiveMarkers>();

        // What the level wants, in words, under the clock.
        var strip = ui.Panel(root, "Objective", UiRect.At(TextAnchor.UpperCenter, 0f, 88f, 620f, 36f), new Color(0.06f, 0.07f, 0.06f, 0.6f));
        strip.RaycastTarget = false;
        var line = ui.Text(strip.Transform, "ObjectiveText", "", UiRect.Full, ui.Theme.SmallSize, GameTheme.Sand, TextAnchor.MiddleCenter, FontStyle.Bold);
        strip.GameObject.AddComponent<ObjectiveLine>().Line = line;

        var progress = ui.Panel(root, "HostageRescue", UiRect.At(TextAnchor.MiddleCenter, 0f, 120f, 360f, 40f));
        var fill = ui.Bar(progress.Transform, "rescueSlider", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 330f, 18f), GameTheme.Health, 0f);
        // The bar is given the seconds held; it is full at the three seconds a rescue or a defusal takes.
        Controller.rescueSlider.Bound = v => fill.FillAmount = v / ProgressSeconds;
        Controller.HostageRescue = progress.GameObject;
        progress.GameObject.SetActive(false);

        var defuse = ui.Button(root, "DefuseBombButton", "HOLD TO DEFUSE  [E]", UiRect.At(TextAnchor.MiddleCenter, 0f, 190f, 260f, 64f), null, ButtonLook.Hud, face: GameTheme.Danger * 0.8f);
        var hold = defuse.GameObject.AddComponent<HoldButton>();
        hold.Target = defuse;
        wiring += c => hold.Changed = c.CallEventBombDifuse;
        Controller.DefuseBombButton = defuse.GameObject;
        defuse.GameObject.SetActive(false);

        var pick = ui.Button(root, "PickUpButton", "PICK UP  [E]", UiRect.At(TextAnchor.MiddleCenter, 0f, 190f, 220f, 64f), look: ButtonLook.Hud);
        Controller.collectItem = pick.GameObject;
        pick.GameObject.SetActive(false);
    }

    private void VideoOffer(Transform root)
    {
        var offerRoot = ui.Element(root, "GrenadeVideoPanel", UiRect.Full);
        ui.Backdrop(offerRoot.Transform);
        Controller.GrenadeVideoPanel = offerRoot.GameObject;
        Controller.VideoPanelRoot = Notice(offerRoot.Transform, "VideoPanelRoot", "OUT OF GRENADES", "Watch a short video to get 3 grenades.", "WATCH", Controller.WatchVideoToGetGrenade);
        Controller.VideoNotAvaiblePanel = Notice(offerRoot.Transform, "VideoNotAvaiblePanel", "NO VIDEO", "No video is available right now. Try again later.", "CLOSE", Controller.ResumeGameAfterVideo);
        Controller.VideoSuccessfulPanle = Notice(offerRoot.Transform, "VideoSuccessfulPanle", "+3 GRENADES", "Your grenades are ready.", "CLOSE", Controller.ResumeGameAfterVideo);
        offerRoot.GameObject.SetActive(false);
    }

    private GameObject Notice(Transform parent, string name, string title, string message, string action, Action onAction)
    {
        var panel = ui.Panel(parent, name, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 520f, 280f));
        ui.Title(panel.Transform, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0f, 24f, 480f, 50f));
        var text = ui.Text(panel.Transform, "Message", message, UiRect.At(TextAnchor.UpperCenter, 0f, 90f, 440f, 70f), ui.Theme.BodySize, ui.Theme.TextDim, TextAnchor.MiddleCenter);
        text.Wrap = true;
        // An offer can be put off; a plain notice only closes.
        bool offer = action != "CLOSE";
        var buttons = ui.Row(panel.Transform, "Buttons", UiRect.At(TextAnchor.LowerCenter, 0f, 24f, offer ? 2 * 160f + 20f : 160f, 56f), 20f).Transform;
        ui.Button(buttons, "Action", action, UiRect.Sized(160f, 56f), onAction, ButtonLook.Hud);
        if (offer)
        {
            ui.Button(buttons, "Close", "LATER", UiRect.Sized(160f, 56f), Controller.ResumeGameAfterVideo, ButtonLook.Hud);
        }

        return panel.GameObject;
    }
}
