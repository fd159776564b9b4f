using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;

namespace Strikeline.Game.Objectives;

/// <summary>
/// What a live bomb shows: its lamp blinks (faster in the last <see cref="HurryBelow"/> seconds) and its
/// countdown floats over it on the HUD while the player is within <see cref="LabelRange"/> metres and
/// looking its way. Both stop with the bomb.
/// </summary>
public sealed class BombDisplay : Behaviour
{
    /// <summary>Seconds left from which the lamp blinks fast.</summary>
    public const float HurryBelow = 30f;

    /// <summary>The lamp's own material, lit and dark in turn.</summary>
    public Material? Lamp { get; set; }

    public Color LampOn { get; set; } = new(1f, 0.12f, 0.08f);

    /// <summary>Metres within which the countdown shows over the bomb.</summary>
    public float LabelRange { get; set; } = 35f;

    /// <summary>Point above the bomb, in its own space, where the countdown floats.</summary>
    public Vector3 LabelPoint { get; set; } = new(0f, 1.1f, 0f);

    private BombController bomb = null!;
    private RectTransform? label;
    private Text? text;
    private Camera? view;

    /// <summary>The countdown label over the bomb is on screen.</summary>
    public bool LabelShown => label is not null && label.GameObject.ActiveSelf;

    /// <summary>The countdown shown over the bomb.</summary>
    public string LabelText => text?.Value ?? "";

    protected override void Start()
    {
        bomb = GetComponent<BombController>()!;
        if (InGameController.Instance?.ref_InGameUIController is not { } hud)
        {
            return;
        }

        var ui = UiBuilder.For(Engine);
        label = ui.Element(hud.Transform, "BombCountdown", UiRect.Full);
        var plate = ui.Panel(label.Transform, "Plate", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 104f, 38f), new Color(0.05f, 0.05f, 0.05f, 0.78f));
        plate.RaycastTarget = false;
        text = ui.Text(plate.Transform, "Time", "", UiRect.Full, ui.Theme.BodySize, LampOn, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Lamp is not null)
        {
            float period = bomb.totalTimeToDefuse > HurryBelow ? 1f : 0.35f;
            bool lit = bomb.IsLive && Time.GameTime % period < period * 0.5f;
            Lamp.EmissiveColor = lit ? LampOn : Color.Black;
        }

        if (label is null || text is null)
        {
            return;
        }

        bool show = false;
        if (bomb.IsLive && HudPoint.Main(Engine, ref view) is { } camera
            && Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) < LabelRange * LabelRange
            && HudPoint.Project(camera, Transform.TransformPoint(LabelPoint), label.Size, out var offset))
        {
            label.AnchoredPosition = offset;
            text.Value = bomb.tempTimeText;
            show = true;
        }

        label.GameObject.SetActive(show);
    }

    protected override void OnDisable() => label?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (label is not null && !label.GameObject.IsDestroyed)
        {
            Destroy(label.GameObject);
        }
    }
}
