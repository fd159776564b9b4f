using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A view into the world. It looks along its object's forward (-Z) with +Y up. Screen points are in
/// pixels with the origin at the top-left (like the pointer position); viewport points run 0 … 1 with
/// the origin at the bottom-left. In both, z is the distance in front of the camera in metres.
/// The screen size comes from <c>engine.Input.ScreenWidth/ScreenHeight</c>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;

    /// <summary>The main camera of the running engine (see <see cref="GetMain"/>), or null.</summary>
    public static Camera? Main => GameEngine.Current is { } e ? GetMain(e) : null;

    /// <summary>Vertical field of view in degrees, 1 … 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Closest distance drawn, in metres.</summary>
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn, in metres. A far clip at or below the near clip draws nothing but the clear.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras are drawn in increasing depth order; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in metres when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public int PixelWidth => Math.Max(1, Engine.Input.ScreenWidth);

    public int PixelHeight => Math.Max(1, Engine.Input.ScreenHeight);

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to view space (row vectors): the camera sits at the origin looking along -Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            var rot = Transform.Rotation;
            return Matrix4x4.CreateLookAt(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot));
        }
    }

    /// <summary>View to clip space (row vectors, depth 0 … 1) for the current screen aspect.</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>
    /// The main camera: the first enabled camera tagged <see cref="MainCameraTag"/>, else the enabled camera
    /// of lowest depth. Walks only the live cameras, never the scene.
    /// </summary>
    public static Camera? GetMain(GameEngine engine)
    {
        var cams = engine.Tracked<Camera>();
        Camera? fallback = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c.GameObject.Tag == MainCameraTag)
            {
                return c;
            }

            if (fallback is null || c.Depth < fallback.Depth)
            {
                fallback = c;
            }
        }

        return fallback;
    }

    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float near = MathF.Max(NearClipPlane, 1e-4f);
        float far = MathF.Max(FarClipPlane, near + 1e-4f);
        return Orthographic
            ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathEx.Deg2Rad, aspect, near, far);
    }

    /// <summary>Viewport position (0 … 1, y up) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-6f)
        {
            w = w < 0f ? -1e-6f : 1e-6f;
        }

        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    /// <summary>Screen position in pixels (origin top-left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, (1f - v.Y) * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, 1f - screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z);

    /// <summary>The world point at viewport position (x, y) and z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        var fwd = Transform.Forward;
        float along = Vector3.Dot(ray.Direction, fwd);
        float near = Vector3.Dot(ray.Origin - Transform.Position, fwd);
        return ray.GetPoint((viewport.Z - near) / MathF.Max(along, 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through viewport position (x, y).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float nx = viewport.X * 2f - 1f;
        float ny = viewport.Y * 2f - 1f;
        float near = MathF.Max(NearClipPlane, 1e-4f);
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, -near);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(-Vector3.UnitZ, rot));
        }

        float t = MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f);
        var dir = new Vector3(nx * t * Aspect, ny * t, -1f);
        var worldDir = Vector3.Transform(dir, rot);
        return new Ray(pos + worldDir * near, worldDir);
    }

    /// <summary>The ray from the near plane through a screen position in pixels (origin top-left, like the pointer).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, 1f - screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>True when layer <paramref name="layer"/> is in <see cref="CullingMask"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => Engine.Tracked<Camera>().Add(this);

    protected override void OnDisable() => Engine.Tracked<Camera>().Remove(this);
}
