using System.Collections.ObjectModel;
using System.Numerics;

namespace Strikeline.Engine;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, straight onto the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn by a camera, under the overlay canvases (menus with 3D models in front).</summary>
    ScreenSpaceCamera,
}

/// <summary>How canvas units map to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScale"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the screen, keeping proportions (see <see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,

    /// <summary>The reference resolution fits the screen whole: the canvas is never smaller than it on either side.</summary>
    Expand,
}

/// <summary>
/// The root of a UI: its object's <see cref="RectTransform"/> covers the screen and every element below it
/// is drawn in hierarchy order (later siblings on top). Canvases are drawn in <see cref="SortOrder"/>,
/// camera canvases below overlay canvases; pointer events go to the top-most first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 referenceResolution = new(1280f, 720f);
    private float match = 0.5f;

    public Canvas() => DrawList = Nodes.AsReadOnly();

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher sort orders are drawn later (on top) and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// What the back control (Esc, the pad's B) does while this is the top-most canvas that has one;
    /// null for canvases whose screens read the back control themselves.
    /// </summary>
    public Action? OnCancel { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The canvas size the layout is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>0 follows the screen width, 1 the height, in between a blend of both (0.5 by default).</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Distance from the camera for camera canvases (for renderers that place them in the world).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Pixels per canvas unit now.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = GameObject.Engine.Input;
            float sw = MathF.Max(1f, input.ScreenWidth);
            float sh = MathF.Max(1f, input.ScreenHeight);
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return MathF.Max(0.01f, ConstantScale);
            }

            if (ScaleMode == CanvasScaleMode.Expand)
            {
                return MathF.Min(sw / referenceResolution.X, sh / referenceResolution.Y);
            }

            // Blend in log space so that a screen twice as wide and half as tall keeps the scale.
            float lw = MathF.Log2(sw / referenceResolution.X);
            float lh = MathF.Log2(sh / referenceResolution.Y);
            return MathF.Pow(2f, lw + (lh - lw) * match);
        }
    }

    /// <summary>The canvas's size in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var input = GameObject.Engine.Input;
            float k = ScaleFactor;
            return new Vector2(MathF.Max(1f, input.ScreenWidth) / k, MathF.Max(1f, input.ScreenHeight) / k);
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// Elements of this canvas to draw this frame, in drawing order (hierarchy order, later siblings on top),
    /// with the alpha and flags they inherit from canvas groups; rebuilt by each UI refresh. An enabled
    /// canvas nested below this one keeps its own list.
    /// </summary>
    public IReadOnlyList<UiNode> DrawList { get; }

    // The draw list itself, kept by the UI system.
    internal List<UiNode> Nodes { get; } = new();

    internal int Order { get; set; }

    protected override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.OwnCanvas = this;
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnEnable() => Engine.UI.AddCanvas(this);

    protected override void OnDisable() => Engine.UI.RemoveCanvas(this);
}
