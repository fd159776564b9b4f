namespace Strikeline.Engine;

/// <summary>The engine's drawing state: the scene's look and the camera being drawn.</summary>
public sealed partial class GameEngine
{
    private RenderSettings? renderSettings;
    private int renderSettingsScene = -1;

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

    /// <summary>Set by the renderer while it draws a camera.</summary>
    public Camera? RenderingCamera { get; set; }
}
