/*
 * Builds the sandbox's overlay panel and keeps its figures in step with a SandboxDirector. Build
 * lays out the widgets, then adds the component to the canvas object and hands it the director,
 * the status text and the charge bar. Control runs from the widgets to the director through the
 * slider and button callbacks; data runs back in Update, which reads the director every frame.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Content.Scenes.Sandbox;

/// <summary>The sandbox's panel: what to do, live figures, the blast charge bar, a force slider and buttons.</summary>
public sealed class SandboxPanel : Behaviour
{
    private SandboxDirector? director;
    private Text? status;
    private Image? charge;
    /// <summary>
    /// The shown figures start at -1 so that a first count of 0 already differs, and the first
    /// Update fills the status text, which Build leaves empty.
    /// </summary>
    private int shownAwake = -1;
    private int shownDistance = -1;
    private int shownBlasts = -1;

    public static SandboxPanel Build(GameEngine engine, SandboxDirector director)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = UiFactory.Canvas(engine, "SandboxCanvas");
        var panel = UiFactory.Panel(canvas.Transform, "Panel", UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(380f, 330f)).Transform;
        // The negative width is taken off the stretched parent's: 380 - 36 leaves 344 for the
        // title.
        UiFactory.Title(panel, "Title", "SANDBOX", UiAnchor.StretchTop, new Vector2(0f, 12f), new Vector2(-36f, 40f), UiTheme.HeadingSize);
        var hint = UiFactory.Label(panel, "Hint", "Click the ground to send the soldier round the wall.", UiAnchor.StretchTop, new Vector2(0f, 56f), new Vector2(-36f, 46f), UiTheme.SmallSize, TextAnchor.UpperLeft, UiTheme.TextDim);
        hint.Wrap = true;
        var status = UiFactory.Label(panel, "Status", "", UiAnchor.StretchTop, new Vector2(0f, 104f), new Vector2(-36f, 28f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.TextPrimary);

        UiFactory.Label(panel, "ChargeLabel", "BLAST", UiAnchor.TopLeft, new Vector2(18f, 142f), new Vector2(90f, 26f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Sand, FontStyle.Bold);
        var bar = UiFactory.Bar(panel, "Charge", UiAnchor.TopLeft, new Vector2(110f, 145f), new Vector2(250f, 20f), UiTheme.Accent, 0f);

        UiFactory.Label(panel, "ForceLabel", "FORCE", UiAnchor.TopLeft, new Vector2(18f, 184f), new Vector2(90f, 26f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Sand, FontStyle.Bold);
        // The slider starts from the director's present force, and the value label beside it is
        // built from the same number, so the two agree before the slider is first moved.
        var slider = UiFactory.Slider(panel, "Force", UiAnchor.TopLeft, new Vector2(110f, 184f), new Vector2(190f, 26f), 2f, 20f, director.BlastForce, wholeNumbers: true);
        var forceValue = UiFactory.Label(panel, "ForceValue", Whole(director.BlastForce), UiAnchor.TopLeft, new Vector2(312f, 184f), new Vector2(50f, 26f), UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Accent, FontStyle.Bold);
        slider.OnValueChanged.AddListener(v =>
        {
            director.BlastForce = v;
            forceValue.Value = Whole(v);
        });

        var row = UiFactory.HorizontalRow(panel, "Buttons", UiAnchor.StretchBottom, new Vector2(0f, -18f), new Vector2(-36f, 50f), spacing: 12f);
        row.ExpandMainSize = true;
        UiFactory.Button(row.Transform, "BlastNow", "BLAST NOW", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, director.Blast);
        UiFactory.Button(row.Transform, "Drop", "DROP CRATES", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, director.DropCrates);

        // The references are set only after AddComponent returns, so code that runs while the
        // component is being added still finds them null.
        var self = canvas.GameObject.AddComponent<SandboxPanel>();
        self.director = director;
        self.status = status;
        self.charge = bar;
        return self;
    }

    protected override void Update()
    {
        // Holds for a panel that was not set up through Build: without its references it does
        // nothing.
        if (director is null || status is null || charge is null)
        {
            return;
        }

        // The bar follows the charge every frame, outside the check that guards the text.
        charge.FillAmount = director.Charge;

        // The figures are rebuilt only when a shown number changes, not every frame.
        int awake = director.AwakeBodies;
        // With no soldier agent the distance reads 0. Halves round to the even number, so 2.5
        // shows as 2 and 3.5 as 4.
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
