using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// What the opening cut scene shows: a camera flying along its keys over the place, letterbox bars
/// and the subtitle of the moment. It plays on the cut scene's object, so it ends with the hand-over.
/// </summary>
public sealed class CutScenePlayer : Behaviour
{
    private readonly OverlayStyle subtitleStyle = new() { FontSize = 26, Color = new Color(0.97f, 0.95f, 0.88f), Alignment = TextAnchor.MiddleCenter };
    private float elapsed;

    /// <summary>The fly-over: camera keys and subtitles.</summary>
    public CutScene? Script { get; set; }

    /// <summary>The camera that flies; it belongs to the cut scene's object.</summary>
    public Camera? FlyCamera { get; set; }

    /// <summary>Objects hidden while the fly-over plays (the HUD and on-screen controls).</summary>
    public List<GameObject> HiddenWhilePlaying { get; } = new();

    /// <summary>Seconds since the cut scene began, in game time.</summary>
    public float Elapsed => elapsed;

    /// <summary>The subtitle showing now, or null between lines.</summary>
    public string? CurrentSubtitle
    {
        get
        {
            if (Script is null)
            {
                return null;
            }

            // An index loop: the subtitles are read every drawn frame.
            var lines = Script.Subtitles;
            for (int i = 0; i < lines.Count; i++)
            {
                var s = lines[i];
                if (elapsed >= s.From && elapsed < s.To)
                {
                    return s.Text;
                }
            }

            return null;
        }
    }

    protected override void OnEnable()
    {
        foreach (var go in HiddenWhilePlaying)
        {
            go.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        foreach (var go in HiddenWhilePlaying)
        {
            if (!go.IsDestroyed)
            {
                go.SetActive(true);
            }
        }
    }

    protected override void Start() => Pose(0f);

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Pose(elapsed);
    }

    protected override void OnGUI(IOverlay gui)
    {
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        float bar = h * 0.1f;
        gui.DrawRect(new Rect(0, 0, w, bar), Color.Black);
        gui.DrawRect(new Rect(0, h - bar, w, bar), Color.Black);
        if (CurrentSubtitle is { } line)
        {
            gui.Label(new Rect(w * 0.1f, h - bar * 0.95f, w * 0.8f, bar * 0.9f), line, subtitleStyle);
        }
    }

    /// <summary>Puts the camera where the fly-over is at <paramref name="t"/> seconds (smooth between keys).</summary>
    public void Pose(float t)
    {
        if (Script is null || FlyCamera is null || Script.Keys.Count == 0)
        {
            return;
        }

        var keys = Script.Keys;
        int i = 0;
        while (i < keys.Count - 2 && t > keys[i + 1].Time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[Math.Min(i + 1, keys.Count - 1)];
        float span = MathF.Max(b.Time - a.Time, 1e-3f);
        float u = MathEx.Clamp01((t - a.Time) / span);
        var before = keys[Math.Max(i - 1, 0)];
        var after = keys[Math.Min(i + 2, keys.Count - 1)];
        var pos = CatmullRom(before.Position, a.Position, b.Position, after.Position, u);
        var look = CatmullRom(before.LookAt, a.LookAt, b.LookAt, after.LookAt, u);
        FlyCamera.Transform.Position = pos;
        FlyCamera.Transform.Rotation = MathEx.LookRotation(look - pos);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
