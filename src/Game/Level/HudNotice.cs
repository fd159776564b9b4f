using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// A short line over the HUD's lower edge that says why an action was refused ("NO MEDIKITS", "HEALTH IS
/// FULL", ...): a key or button that does nothing must still answer. One line at a time; a new one takes
/// the place of the last.
/// </summary>
public sealed class HudNotice : Behaviour
{
    /// <summary>Seconds a notice stays up.</summary>
    public const float Seconds = 2f;

    private readonly OverlayStyle style = new() { FontSize = 20, Alignment = TextAnchor.MiddleCenter, Style = FontStyle.Bold, Color = new Color(1f, 0.86f, 0.5f) };
    private float shownAt = float.NegativeInfinity;
    private Canvas? canvas;

    /// <summary>The notice showing now, or null.</summary>
    public string? Current => Engine.Time.UnscaledTime - shownAt <= Seconds ? Text : null;

    private string Text { get; set; } = "";

    protected override void Awake() => canvas = GetComponentInParent<Canvas>();

    /// <summary>Puts up <paramref name="text"/> (a constant of the game: nothing is built per call).</summary>
    public void Show(string text)
    {
        Text = text;
        shownAt = Engine.Time.UnscaledTime;
    }

    protected override void OnGUI(IOverlay gui)
    {
        if (Current is not { } text || Time.TimeScale <= 0f || Engine.Application.IsCovered)
        {
            return;
        }

        float age = Engine.Time.UnscaledTime - shownAt;
        float alpha = MathF.Min(1f, (Seconds - age) * 3f);
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        float k = canvas?.ScaleFactor ?? 1f;
        style.FontSize = (int)MathF.Round(20f * k);
        var size = gui.MeasureText(text, style);
        var box = new Rect((w - size.X) / 2f - 18f * k, h * 0.62f, size.X + 36f * k, 38f * k);
        gui.DrawRect(box, new Color(0.06f, 0.06f, 0.05f, 0.75f * alpha));
        style.Color = new Color(1f, 0.86f, 0.5f, alpha);
        gui.Label(box, text, style);
    }
}
