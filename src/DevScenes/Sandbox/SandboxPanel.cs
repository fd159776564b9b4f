/*
 * Builds the sandbox's on-screen panel and keeps its figures current. Build lays out the widgets,
 * wires the slider and buttons straight to the director, then attaches this component to the
 * canvas object and hands it the widgets it must refresh. From then on Update only reads from the
 * director, while changes flow the other way through the callbacks.
 */
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Frontend;

namespace Strikeline.DevScenes.Sandbox;

/// <summary>The sandbox's panel: what to do, live figures, the blast charge bar, a force slider and buttons.</summary>
public sealed class SandboxPanel : Behaviour
{
    private SandboxDirector? director;
    private Text? status;
    private Image? charge;
    /// <summary>
    /// No count can be -1, so the first Update always finds a difference and fills the empty status
    /// text.
    /// </summary>
    private int shownAwake = -1;
    private int shownDistance = -1;
    private int shownBlasts = -1;

    public static SandboxPanel Build(GameEngine engine, SandboxDirector director)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var ui = UiBuilder.For(engine);
        var t = ui.Theme;
        var canvas = ui.Canvas(engine, "SandboxCanvas");
        var panel = ui.Panel(canvas.Transform, "Panel", UiRect.At(TextAnchor.UpperLeft, 20f, 20f, 380f, 330f)).Transform;
        ui.Title(panel, "Title", "SANDBOX", UiRect.AlongTop(12f, 40f, 18f), t.HeadingSize);
        var hint = ui.Text(panel, "Hint", "Click the ground to send the soldier round the wall.", UiRect.AlongTop(56f, 46f, 18f), t.SmallSize, t.TextDim, TextAnchor.UpperLeft);
        hint.Wrap = true;
        var status = ui.Text(panel, "Status", "", UiRect.AlongTop(104f, 28f, 18f), t.SmallSize);

        ui.Text(panel, "ChargeLabel", "BLAST", UiRect.At(TextAnchor.UpperLeft, 18f, 142f, 90f, 26f), t.SmallSize, GameTheme.Sand, style: FontStyle.Bold);
        var bar = ui.Bar(panel, "Charge", UiRect.At(TextAnchor.UpperLeft, 110f, 145f, 250f, 20f), t.Accent, 0f);

        ui.Text(panel, "ForceLabel", "FORCE", UiRect.At(TextAnchor.UpperLeft, 18f, 184f, 90f, 26f), t.SmallSize, GameTheme.Sand, style: FontStyle.Bold);
        // The range must include the director's starting force, 7 by default. The link runs one
        // way: setting BlastForce from elsewhere does not move the slider.
        var slider = ui.Slider(panel, "Force", UiRect.At(TextAnchor.UpperLeft, 110f, 184f, 190f, 26f), 2f, 20f, director.BlastForce, wholeNumbers: true);
        // Filled in here because the listener below runs only on later changes.
        var forceValue = ui.Text(panel, "ForceValue", Whole(director.BlastForce), UiRect.At(TextAnchor.UpperLeft, 312f, 184f, 50f, 26f), t.BodySize, t.Accent, style: FontStyle.Bold);
        slider.OnValueChanged.AddListener(v =>
        {
            director.BlastForce = v;
            forceValue.Value = Whole(v);
        });

        var row = ui.Row(panel, "Buttons", UiRect.AlongBottom(18f, 50f, 18f), 12f);
        row.ExpandMainSize = true;
        // The zero size leaves the width to the row, which stretches its buttons to fill it.
        ui.Button(row.Transform, "BlastNow", "BLAST NOW", UiRect.Sized(0f, 0f), director.Blast, ButtonLook.Hud);
        ui.Button(row.Transform, "Drop", "DROP CRATES", UiRect.Sized(0f, 0f), director.DropCrates, ButtonLook.Hud);

        var self = canvas.GameObject.AddComponent<SandboxPanel>();
        // These are assigned after the component is added, which is why Update checks them for
        // null.
        self.director = director;
        self.status = status;
        self.charge = bar;
        return self;
    }

    protected override void Update()
    {
        if (director is null || status is null || charge is null)
        {
            return;
        }

        // The bar moves continuously, so it is set each frame, outside the change check below.
        charge.FillAmount = director.Charge;

        // The figures are rebuilt only when a shown number changes, not every frame.
        int awake = director.AwakeBodies;
        // Rounding to whole metres keeps a walking soldier from forcing new text each frame: 6.4
        // and 6.1 both show as 6. Without an agent the distance is 0.
        int distance = (int)MathF.Round(director.SoldierAgent?.RemainingDistance ?? 0f);
        if (awake != shownAwake || distance != shownDistance || director.Blasts != shownBlasts)
        {
            shownAwake = awake;
            shownDistance = distance;
            shownBlasts = director.Blasts;
            status.Value = string.Create(CultureInfo.InvariantCulture, $"Crates awake {awake}/{director.BodyCount}   Blasts {shownBlasts}   To go {distance} m");
        }
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
