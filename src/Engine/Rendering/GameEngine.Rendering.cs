namespace Strikeline.Engine;

/// <summary>The engine's drawing state: the scene's look and the renderer's view of what to draw.</summary>
public sealed partial class GameEngine
{
    private RenderSettings? renderSettings;
    private int renderSettingsScene = -1;
    private RenderView? renderView;

    /// <summary>
    /// Sun, ambient light, fog and sky of the active scene. Every scene starts from the defaults: the first
    /// use after a scene load (usually its builder) gets fresh settings.
    /// </summary>
    public RenderSettings RenderSettings
    {
        get
        {
            int handle = Scenes.ActiveScene.Handle;
            if (renderSettings is null || renderSettingsScene != handle)
            {
                renderSettings = new RenderSettings();
                renderSettingsScene = handle;
            }

            return renderSettings;
        }
    }

    /// <summary>What a renderer draws, read-only. Made on first use; the same view for the engine's life.</summary>
    public RenderView RenderView => renderView ??= new RenderView(this);
}
