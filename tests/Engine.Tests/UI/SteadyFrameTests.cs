using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class SteadyFrameTests
{
    private static readonly IconRecipe Star = new("Star", IconStroke.Polygon(0.5f, 0.06f, 0.62f, 0.4f, 0.96f, 0.4f, 0.68f, 0.6f, 0.78f, 0.94f, 0.5f, 0.74f, 0.22f, 0.94f, 0.32f, 0.6f, 0.04f, 0.4f, 0.38f, 0.4f));

    /// <summary>Sweeps the pointer over the menu and holds it on the slider every other second.</summary>
    private sealed class PointerSweep : Behaviour
    {
        public Image? Bar { get; set; }

        public AudioClip? Shot { get; set; }

        protected override void Update()
        {
            float t = Time.UnscaledTime;
            bool hold = (int)t % 2 == 1;
            Engine.UI.SetPointer(new Vector2(400f + 400f * MathF.Sin(t), 200f + 300f * MathF.Abs(MathF.Cos(t * 0.7f))), hold);
            Bar!.FillAmount = 0.5f + 0.5f * MathF.Sin(t);
            if (Time.FrameCount % 10 == 0)
            {
                Engine.Audio.PlayClipAtPoint(Shot, new Vector3(MathF.Sin(t) * 20f, 0f, 5f));
            }
        }
    }

    [Fact]
    public void A_menu_in_use_allocates_nothing_per_frame()
    {
        using var ui = new UiFixture();
        var e = ui.Engine;
        e.Audio.UseSink(null);
        e.CreateObject("Ears").AddComponent<AudioListener>();
        e.CreateObject("Music").AddComponent(new AudioSource { Clip = Synth.ChordLoop("music", [[57, 60, 64], [53, 57, 60]], 96f, 8), Loop = true });
        var list = ui.Make.Column(ui.Root, "list", UiRect.Anchored(UiAnchor.Left, new Vector2(40f, 0f), new Vector2(320f, 600f)));
        for (int i = 0; i < 8; i++)
        {
            ui.Make.Button(list.Transform, "b" + i, "BUTTON " + i, UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(0f, 56f))).Interactable = i != 3;
        }

        var panel = ui.Make.Panel(ui.Root, "panel", UiRect.Anchored(UiAnchor.Right, new Vector2(-40f, 0f), new Vector2(500f, 400f))).Transform;
        ui.Make.Slider(panel, "s", UiRect.Anchored(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(400f, 30f)), 0f, 10f, 5f, true);
        var bar = ui.Make.Bar(panel, "bar", UiRect.Anchored(UiAnchor.Top, new Vector2(0f, 100f), new Vector2(400f, 20f)), Color.Green);
        ui.Make.Text(panel, "text", "Hold the line until the convoy arrives.", UiRect.Full, ui.Make.Theme.BodySize).BestFit = true;
        var grid = ui.Make.Grid(panel, "grid", UiRect.Anchored(UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(460f, 200f)), new Vector2(60f, 60f));
        for (int i = 0; i < 12; i++)
        {
            ui.Make.IconButton(grid.Transform, "i" + i, Star, UiRect.Sized(60f, 60f));
        }

        e.CreateObject("sweep").AddComponent(new PointerSweep { Bar = bar, Shot = Synth.Noise("shot", 0.3f, Envelope.Hit, 0.9f, 0.35f, 11) });
        ui.T.Step(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.T.Step(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
