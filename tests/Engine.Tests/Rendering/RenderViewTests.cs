/*
 * Checks what the engine's render view offers for drawing: cameras, renderers, canvases with their
 * draw lists, and the look of the active scene. Each test builds its objects in a fresh TestEngine
 * and reads the view back. A changed camera depth or canvas sort order is checked only after
 * another Prepare, while settings are read with no Prepare at all.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class RenderViewTests
{
    /// <summary>
    /// The depth is set in the initializer, so the camera already has it when it is attached.
    /// </summary>
    private static Camera Cam(TestEngine t, string name, float depth) =>
        t.Create(name).AddComponent(new Camera { Depth = depth });

    [Fact]
    public void Cameras_come_in_depth_order_with_equal_depths_in_the_order_they_were_enabled()
    {
        using var t = new TestEngine();
        var view = t.Engine.RenderView;
        var hud = Cam(t, "hud", 5f);
        var main = Cam(t, "main", 0f);
        var weapon = Cam(t, "weapon", 1f);
        var sky = Cam(t, "sky", -1f);
        var map = Cam(t, "map", 1f);
        view.Prepare();
        // The depths sort as -1, 0, 1, 1, 5; weapon comes before map at depth 1 because it was
        // made first.
        Assert.Equal(["sky", "main", "weapon", "map", "hud"], view.Cameras.Select(c => c.GameObject.Name));

        // Off and on again: it comes after the camera of equal depth; a changed depth moves it.
        weapon.Enabled = false;
        // Going from 0 to 2 takes main past map (1) but keeps it under hud (5).
        main.Depth = 2f;
        view.Prepare();
        Assert.Equal(["sky", "map", "main", "hud"], view.Cameras.Select(c => c.GameObject.Name));
        weapon.Enabled = true;
        view.Prepare();
        Assert.Equal(["sky", "map", "weapon", "main", "hud"], view.Cameras.Select(c => c.GameObject.Name));
        Assert.Same(hud, view.Cameras[^1]);
        Assert.Same(sky, view.Cameras[0]);
    }

    [Fact]
    public void The_view_lists_what_is_enabled_and_cannot_be_changed_through()
    {
        using var t = new TestEngine();
        var view = t.Engine.RenderView;
        var crate = ModelBuilder.Primitive(t.Engine, PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.White, "crate");
        var hidden = ModelBuilder.Primitive(t.Engine, PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Color.White, "hidden");
        var trail = t.Create("trail").AddComponent<LineRenderer>();
        var smoke = t.Create("smoke").AddComponent<ParticleSystem>();
        // The sphere still exists but is inactive, so Single below must find the crate alone.
        hidden.SetActive(false);
        view.Prepare();

        Assert.Same(crate.GetComponent<MeshRenderer>(), Assert.Single(view.MeshRenderers));
        Assert.Same(trail, Assert.Single(view.LineRenderers));
        Assert.Same(smoke, Assert.Single(view.ParticleSystems));
        // The cast reaches the changing methods behind the read-only type; a plain List handed out
        // directly would obey and not throw.
        Assert.Throws<NotSupportedException>(() => ((ICollection<MeshRenderer>)view.MeshRenderers).Clear());
        Assert.Throws<NotSupportedException>(() => ((ICollection<Camera>)view.Cameras).Add(new Camera()));
        Assert.Throws<NotSupportedException>(() => ((ICollection<Canvas>)view.Canvases).Clear());

        trail.Enabled = false;
        t.Engine.Destroy(crate);
        // No Prepare follows this step, so both lists must be up to date after stepping alone.
        t.Step();
        Assert.Empty(view.MeshRenderers);
        Assert.Empty(view.LineRenderers);
    }

    [Fact]
    public void Canvases_and_their_draw_lists_come_in_drawing_order_with_inherited_alpha()
    {
        using var t = new TestEngine();
        var view = t.Engine.RenderView;
        var ui = new UiBuilder(new UiTheme());
        var top = ui.Canvas(t.Engine, "top", sortOrder: 5);
        var low = ui.Canvas(t.Engine, "low", sortOrder: 0);
        var world = ui.Canvas(t.Engine, "world", sortOrder: 9);
        // A camera canvas is drawn before the overlay ones, so world comes first although its sort
        // order, 9, is the highest.
        world.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var panel = ui.Panel(low.Transform, "panel", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 100f)));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Text(panel.Transform, "caption", "Ready", UiRect.Anchored(UiAnchor.Top, Vector2.Zero, new Vector2(200f, 30f)), 20);
        ui.Panel(low.Transform, "footer", UiRect.Anchored(UiAnchor.Bottom, Vector2.Zero, new Vector2(200f, 30f)));
        var off = ui.Panel(low.Transform, "off", UiRect.Anchored(UiAnchor.Bottom, Vector2.Zero, new Vector2(200f, 30f)));
        off.GameObject.SetActive(false);
        view.Prepare();

        Assert.Equal([world, low, top], view.Canvases);
        var nodes = low.DrawList;
        // A parent comes before its children and a child's subtree before the next sibling, so
        // caption precedes footer; the inactive "off" is left out.
        Assert.Equal(["low", "panel", "caption", "footer"], nodes.Select(n => n.Rect.GameObject.Name));
        // The group's 0.5 reaches the panel and the caption inside it, but not the footer beside
        // it.
        Assert.Equal([1f, 0.5f, 0.5f, 1f], nodes.Select(n => n.Alpha));
        Assert.IsType<Text>(nodes[2].Graphic);

        // A sort order changed in play reorders the canvases at the next preparation.
        low.SortOrder = 7;
        view.Prepare();
        // Low, now 7, passes top at 5; world stays first because of its mode.
        Assert.Equal([world, top, low], view.Canvases);
    }

    [Fact]
    public void Settings_are_the_active_scene_look()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Night", e => e.Engine.RenderSettings.SunIntensity = 0.1f);
        var view = t.Engine.RenderView;
        t.Engine.RenderSettings.FogEnd = 90f;
        Assert.Equal(90f, view.Settings.FogEnd);
        t.Engine.Scenes.LoadSceneImmediate("Night");
        // Night's builder sets the sun only, so the 90 written before the load must have given way
        // to the default fog end.
        Assert.Equal((0.1f, new RenderSettings().FogEnd), (view.Settings.SunIntensity, view.Settings.FogEnd));
    }
}
