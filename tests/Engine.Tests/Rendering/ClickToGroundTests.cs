/*
 * Follows a click from screen to world: a ground spot is projected to a pixel, the pixel becomes a
 * ray, and the physics raycast must hit the ground at that spot. It ties the camera's conversions
 * to the collider's geometry.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class ClickToGroundTests
{
    [Theory]
    [InlineData(1280, 720, 3f, -8f)]
    [InlineData(800, 600, -6f, -20f)]
    public void Pointer_over_a_ground_spot_casts_a_ray_that_lands_on_it(int width, int height, float x, float z)
    {
        using var t = new TestEngine();
        t.Engine.Input.ScreenWidth = width;
        t.Engine.Input.ScreenHeight = height;
        var ground = t.Create("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, where the spots lie.
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var eye = t.Create("eye");
        eye.Transform.Position = new Vector3(-4f, 12f, 10f);
        eye.Transform.LookAt(new Vector3(0f, 0f, -6f));
        var cam = eye.AddComponent<Camera>();
        t.Step();

        var spot = new Vector3(x, 0f, z);
        var screen = cam.WorldToScreenPoint(spot);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(t.Engine.Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane));
        Assert.True(Vector3.Distance(spot, hit.Point) < 0.01f, $"clicked {spot}, ray landed at {hit.Point}");
    }
}
