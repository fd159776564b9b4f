using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The frame-rate counter: the smoothed frame time and frame rate in the bottom-left corner, clear of
/// every screen's BACK button at the top. Drawn while the player's setting asks for it (off until
/// switched on) or the content's frameRateOverlay forces it. The first copy survives every scene load;
/// later copies remove themselves.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    private readonly OverlayStyle style = new() { Alignment = TextAnchor.LowerLeft, Color = new Color(1f, 0.92f, 0.55f, 0.9f) };
    private PlayerSettings? settings;
    private bool forced;
    private string label = "";
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;
    private float refreshedAt = float.NegativeInfinity;

    /// <summary>Smoothed real frame time in seconds; 0 at creation.</summary>
    public float deltaTime;

    /// <summary>The registered overlay, looked up in the loaded scenes when none has registered yet.</summary>
    public static FPSDisplay? Instance => Service<FPSDisplay>.Instance;

    /// <summary>True once the first overlay has registered itself.</summary>
    public static bool isCreated => Service<FPSDisplay>.IsCreated;

    /// <summary>The text drawn on the last overlay pass.</summary>
    public string Text => label;

    /// <summary>True while the counter is drawn.</summary>
    public bool Shown => forced || (settings?.ShowFrameRate ?? false);

    protected override void Awake()
    {
        Engine.Services.Claim(this);
        settings = Engine.Container.Find<PlayerSettings>();
        forced = Engine.Container.Find<FrontendSettings>()?.FrameRateOverlay ?? false;
    }

    protected override void Update()
    {
        // Real frame times: pausing the game does not change the figures.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnGUI(IOverlay gui)
    {
        if (!Shown)
        {
            return;
        }

        int w = gui.ScreenWidth;
        int h = gui.ScreenHeight;
        int s = h * 2 / 100;
        style.FontSize = s;
        // The figures are a smoothed average: writing them four times a second reads the same and
        // keeps the overlay from making a new string every frame.
        float now = Time.UnscaledTime;
        if (now - refreshedAt >= 0.25f)
        {
            refreshedAt = now;
            RefreshLabel();
        }

        gui.Label(new Rect(s / 2, h - s - s / 2, w, s), label, style);
    }

    /// <summary>Formats the figures, but only when their shown digits change.</summary>
    internal void RefreshLabel()
    {
        float ms = deltaTime * 1000f;
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        int tenths = (int)MathF.Round(ms * 10f, MidpointRounding.AwayFromZero);
        int whole = (int)MathF.Round(MathF.Min(fps, 1e6f), MidpointRounding.AwayFromZero);
        if (tenths == shownTenthsOfMs && whole == shownFps)
        {
            return;
        }

        shownTenthsOfMs = tenths;
        shownFps = whole;
        label = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }
}
