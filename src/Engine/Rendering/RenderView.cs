namespace Strikeline.Engine;

/// <summary>
/// What there is to draw, read-only, for a renderer: the enabled cameras in drawing order, the enabled mesh
/// renderers, line renderers and particle systems, the enabled canvases in drawing order (each with its
/// <see cref="Canvas.DrawList"/>), the scene's look with its one light, the sun, and the overlay callbacks.
/// A renderer calls <see cref="Prepare"/> once per frame, after the engine's step, then reads; the
/// collections are live views (never copies), so a renderer keeps the view, not the lists it hands out.
/// </summary>
public sealed class RenderView
{
    private readonly GameEngine engine;
    private readonly TrackedSet<Camera> liveCameras;
    private readonly List<Camera> cameras = new();
    private int preparedFrames;

    internal RenderView(GameEngine engine)
    {
        this.engine = engine;
        liveCameras = engine.Tracked<Camera>();
        Cameras = cameras.AsReadOnly();
        MeshRenderers = engine.Tracked<MeshRenderer>().AsReadOnly();
        LineRenderers = engine.Tracked<LineRenderer>().AsReadOnly();
        ParticleSystems = engine.Tracked<ParticleSystem>().AsReadOnly();
        Canvases = engine.UI.Canvases;
    }

    /// <summary>
    /// Enabled cameras by increasing <see cref="Camera.Depth"/>, as of <see cref="Prepare"/>. Equal depths keep
    /// the order of the engine's live set: the order they were enabled in, until one of them is disabled.
    /// </summary>
    public IReadOnlyList<Camera> Cameras { get; }

    /// <summary>Enabled renderers of active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers { get; }

    public IReadOnlyList<LineRenderer> LineRenderers { get; }

    public IReadOnlyList<ParticleSystem> ParticleSystems { get; }

    /// <summary>Enabled canvases in drawing order: camera canvases first, then by sort order; as of <see cref="Prepare"/>.</summary>
    public IReadOnlyList<Canvas> Canvases { get; }

    /// <summary>The active scene's sun, ambient light, fog and sky.</summary>
    public IReadOnlyRenderSettings Settings => engine.RenderSettings;

    /// <summary>Drawn frames a renderer must stand unchanged before it counts as still.</summary>
    public const int StillFrames = 30;

    /// <summary>
    /// Moves on whenever the set of still renderers (<see cref="MeshRenderer.IsStill"/>) changes: one
    /// becomes still, or a still one moves, changes its look or goes away.
    /// </summary>
    public int StillVersion { get; private set; }

    internal void OnStillChanged() => StillVersion++;

    /// <summary>Brings the drawing order up to date: camera order, canvas layouts and their draw lists, which renderers stand still.</summary>
    public void Prepare()
    {
        engine.UI.Refresh();
        WatchStill();
        cameras.Clear();
        for (int i = 0; i < liveCameras.Count; i++)
        {
            // Insertion keeps the list sorted by depth; equal depths keep the live set's order.
            var c = liveCameras[i];
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth)
            {
                at--;
            }

            cameras.Insert(at, c);
        }
    }

    private void WatchStill()
    {
        int frame = ++preparedFrames;
        var renderers = engine.Tracked<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            int v = r.Transform.Version;
            int look = r.ShadowLook;
            if (v != r.SeenVersion || look != r.SeenLook)
            {
                r.SeenVersion = v;
                r.SeenLook = look;
                r.StillSince = frame;
                if (r.IsStill)
                {
                    r.IsStill = false;
                    StillVersion++;
                }
            }
            else if (!r.IsStill && frame - r.StillSince >= StillFrames - 1)
            {
                r.IsStill = true;
                StillVersion++;
            }
        }
    }

    /// <summary>Runs every active behaviour's immediate-mode drawing callback into <paramref name="overlay"/>.</summary>
    public void DrawOverlay(IOverlay overlay) => engine.DrawOverlay(overlay);
}
