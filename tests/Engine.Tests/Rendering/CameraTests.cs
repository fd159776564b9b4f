/*
 * Checks the camera's conversions between world, viewport and screen, and the choice of the main
 * camera. The conversion tests set the screen size on the engine's Input, which gives the camera
 * its aspect, then either send points to the screen and back or compare them with edges worked out
 * by trigonometry. The main camera test changes depth, tag and enabled state step by step, so its
 * assertions depend on their order.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestEngine t, int width, int height, bool ortho = false)
    {
        t.Engine.Input.ScreenWidth = width;
        t.Engine.Input.ScreenHeight = height;
        var go = t.Create("cam");
        go.Transform.Position = new Vector3(3f, 2f, 10f);
        // Turning on both axes, away from the origin, keeps a swapped axis or wrong sign from
        // cancelling out.
        go.Transform.Rotation = MathEx.YawPitch(30f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Orthographic = ortho;
        return cam;
    }

    public static TheoryData<int, int, bool> Screens => new()
    {
        { 1280, 720, false },
        { 600, 800, false },
        { 1280, 720, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_point_ray_passes_through_the_projected_world_point(int width, int height, bool ortho)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, width, height, ortho);
        var world = new[] { new Vector3(0f, 0f, 0f), new Vector3(-4f, 5f, -3f), new Vector3(8f, -1f, -20f) };
        foreach (var p in world)
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0f, $"{p} should be in front of the camera");
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // The dot product gives the distance along the ray to the point nearest p, which holds
            // only if Direction has unit length.
            float along = Vector3.Dot(p - ray.Origin, ray.Direction);
            var closest = ray.GetPoint(along);
            Assert.True(Vector3.Distance(closest, p) < 1e-3f, $"ray misses {p} by {Vector3.Distance(closest, p)}");
            // The Z of a screen point carries its depth, so the full vector leads back to one
            // world point where X and Y alone give a ray.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), p) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 800)]
    public void Viewport_edges_match_field_of_view_and_aspect(int width, int height)
    {
        using var t = new TestEngine();
        t.Engine.Input.ScreenWidth = width;
        t.Engine.Input.ScreenHeight = height;
        var cam = t.Create("cam").AddComponent<Camera>(); // at the origin looking along -Z
        cam.FieldOfView = 60f;
        float d = 10f;
        // FieldOfView is the full vertical angle, so half of 60 is used: 10 * tan 30° is about
        // 5.77. The half width is then about 10.26 at 1280x720 and 4.33 at 600x800.
        float halfH = d * MathF.Tan(30f * MathEx.Deg2Rad);
        float halfW = halfH * width / height;

        var centre = cam.WorldToViewportPoint(new Vector3(0f, 0f, -d));
        AssertClose(new Vector3(0.5f, 0.5f, d), centre);
        // Up in the world is up in the viewport, down on the screen.
        AssertClose(new Vector3(0.5f, 1f, d), cam.WorldToViewportPoint(new Vector3(0f, halfH, -d)));
        AssertClose(new Vector3(1f, 0.5f, d), cam.WorldToViewportPoint(new Vector3(halfW, 0f, -d)));
        // Screen Y grows downwards from the top left, so the upper left corner of the view is (0,
        // 0) and the lower right one is (width, height).
        AssertClose(new Vector3(0f, 0f, d), cam.WorldToScreenPoint(new Vector3(-halfW, halfH, -d)));
        AssertClose(new Vector3(width, height, d), cam.WorldToScreenPoint(new Vector3(halfW, -halfH, -d)));

        // Behind the camera the distance is negative, so callers can tell.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0f, 0f, 5f)).Z < 0f);
    }

    [Fact]
    public void Main_camera_prefers_the_tag_and_follows_enable_changes()
    {
        using var t = new TestEngine();
        Assert.Null(Camera.GetMain(t.Engine));

        var low = t.Create("low").AddComponent<Camera>();
        low.Depth = -1f;
        var other = t.Create("other").AddComponent<Camera>();
        other.Depth = 2f;
        // Without a tagged camera the lowest depth wins, here -1 over 2.
        Assert.Same(low, Camera.GetMain(t.Engine));

        var tagged = t.Create("main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        main.Depth = 5f;
        Assert.Same(main, Camera.GetMain(t.Engine));
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(low, Camera.GetMain(t.Engine));
        // The object is already active, so this must not bring back a camera that was disabled by
        // itself; the next check still passes main over.
        tagged.SetActive(true);
        low.GameObject.SetActive(false);
        Assert.Same(other, Camera.GetMain(t.Engine));
        main.Enabled = true;
        Assert.Same(main, Camera.GetMain(t.Engine));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance grows with the size of the numbers: about 0.01 for a viewport point at
        // depth 10, about 1.5 pixels at the corner (1280, 720).
        float tol = 1e-3f * MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }
}
