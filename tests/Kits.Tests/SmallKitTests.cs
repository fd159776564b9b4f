/*
 * Exercises the smaller kits on their own: object pool, path follower, tweens and minimap. The
 * pool and tween tests go through the fixture's world or engine, while the follower is a component
 * and the map model is updated by hand. Time is advanced by running frames, so expected positions
 * follow from speed, duration and easing. The numbers are chosen so that the halfway and end
 * states are easy to work out.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Paths;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Tweens;

namespace Strikeline.Kits.Tests;

public class SmallKitTests
{
    /// <summary>
    /// Value is cleared on return and Taken goes up on each take, so a test can tell that both pool
    /// callbacks ran.
    /// </summary>
    private sealed class Counter : Behaviour, IPoolable
    {
        public int Value { get; set; }

        public int Taken { get; private set; }

        public void OnTakenFromPool() => Taken++;

        public void OnReturnedToPool() => Value = 0;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pool_grows_on_demand_reuses_returned_objects_and_resets_them(bool parkActive)
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register("Crate", (e, parent) =>
        {
            var go = e.CreateObject("Crate", parent);
            go.AddComponent<Counter>();
            return go;
        });
        var pool = f.World.Pool;
        pool.AddEntry("Crates", "Crate", prewarm: 1, parkActive);

        var a = pool.Take("Crates", new Vector3(1, 2, 3), Quaternion.Identity)!;
        // The single prewarmed crate is already out, so this Take has to create a second one
        // instead of returning null.
        var b = pool.Take("Crates", Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(2, pool.CreatedCount("Crates"));
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.True(a.GetComponent<Counter>()!.Enabled);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);

        a.GetComponent<Counter>()!.Value = 5;
        pool.Return(a);
        // A parked object stays active with its behaviours off; an ordinary one is deactivated.
        Assert.Equal(parkActive, a.ActiveSelf);
        Assert.Equal(!parkActive, a.GetComponent<Counter>()!.Enabled);
        var c = pool.Take("Crates", Vector3.Zero, Quaternion.Identity)!;

        // The returned crate comes back while the other is still in use, and no third one is made.
        // Its Value of 5 was wiped on return, and Taken is 2 because the first Take counted too.
        Assert.Same(a, c);
        Assert.Equal(0, c.GetComponent<Counter>()!.Value);
        Assert.Equal(2, c.GetComponent<Counter>()!.Taken);
        Assert.Equal(2, pool.CreatedCount("Crates"));
        // An entry name that was never added gives null, not an exception.
        Assert.Null(pool.Take("Nothing", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void The_path_follower_waits_for_its_start_announces_named_points_and_stops_when_disabled()
    {
        using var f = new KitFixture();
        var go = f.Create("Truck", Vector3.Zero);
        var path = go.AddComponent<PathFollower>();
        path.Speed = 10f;
        path.Points.Add(new PathPoint(Vector3.Zero));
        path.Points.Add(new PathPoint(new Vector3(0, 0, -10), "Bridge"));
        path.Points.Add(new PathPoint(new Vector3(10, 0, -10), "Depot"));
        var reached = new List<string>();
        path.PointReached += (_, _, name) => reached.Add(name);

        f.Run(0.5f);
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        path.StartMoving();
        // At speed 10 this covers 12 units: the 10 to the bridge and 2 towards the depot. The
        // first point has no name, so it is not announced.
        f.Run(1.2f);
        Assert.Equal(["Bridge"], reached);
        path.Enabled = false;
        var held = go.Transform.Position;
        f.Run(1f);
        Assert.Equal(held, go.Transform.Position);

        // Enabling is enough to resume, without another StartMoving. About 8 units remain and 2
        // seconds allow 20, so the follower ends exactly on the last point.
        path.Enabled = true;
        f.Run(2f);
        Assert.Equal(["Bridge", "Depot"], reached);
        Assert.True(path.Finished);
        Assert.Equal(new Vector3(10, 0, -10), go.Transform.Position);
    }

    /// <summary>
    /// At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InCubic gives 0.5 * 0.5 * 0.5 = 0.125.
    /// The back and bounce curves are checked at the end, where they must land on 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f, 0.5f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.OutBack, 1f, 1f)]
    [InlineData(EaseType.OutBounce, 1f, 1f)]
    public void Ease_curves_hit_their_known_values(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 3);

    [Fact]
    public void A_tween_overshoots_with_the_default_ease_runs_on_real_time_and_completes_once()
    {
        using var f = new KitFixture();
        var values = new List<float>();
        int done = 0;
        // Game time stands still from here on, so the tween can finish only if it runs on unscaled
        // time.
        f.Engine.Time.TimeScale = 0f;
        TweenRunner.Of(f.Engine).Float(0f, 100f, 0.5f, values.Add).OnComplete(() => done++);

        f.Run(1f);

        Assert.Equal(EaseType.OutBack, Ease.Default);
        // The default ease passes its target before settling, so some values lie above 100, but
        // the last must be 100 again. Code that receives tween values has to accept this excess.
        Assert.True(values.Max() > 100f);
        Assert.Equal(100f, values[^1], 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Panel_tweens_move_the_anchored_position_and_scale_to_their_targets()
    {
        using var f = new KitFixture();
        var canvas = f.Ui.Canvas(f.Engine, "UI");
        var panel = f.Ui.Panel(canvas.Transform, "Panel", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 100f))).RectTransform;
        var runner = TweenRunner.Of(f.Engine);
        runner.MoveAnchored(panel, new Vector2(0f, -400f), Vector2.Zero, 0.4f);
        runner.Scale(panel, Vector2.Zero, Vector2.One, 0.4f).SetEase(EaseType.OutQuad);

        f.Run(0.2f);
        Assert.InRange(panel.AnchoredPosition.Y, -200f, 60f); // ease-out-back is past halfway and may overshoot
        // OutQuad at half of its 0.4 seconds is about 0.75, clearly ahead of a linear 0.5 and not
        // yet finished.
        Assert.InRange(panel.LocalScale.X, 0.5f, 1f);
        f.Run(0.3f);

        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(Vector2.One, panel.LocalScale);
    }

    [Fact]
    public void The_minimap_places_markers_around_the_player_turned_with_its_heading()
    {
        using var f = new KitFixture();
        var player = f.Create("Player", Vector3.Zero);
        player.Transform.Rotation = MathEx.YawPitch(90f, 0f); // facing -X
        f.Create("Ahead", new Vector3(-30f, 0f, 0f)).AddComponent<MinimapMarker>();
        f.Create("Far", new Vector3(500f, 0f, 0f)).AddComponent<MinimapMarker>();
        var bomb = f.Create("Bomb", new Vector3(0f, 0f, 500f)).AddComponent<MinimapMarker>();
        bomb.ClampToEdge = true;
        // Blip positions are fractions of the range, so the marker 30 units away lands at 30 / 60
        // = 0.5.
        var map = new MinimapModel { Range = 60f };

        map.Update(f.Engine, player.Transform);

        // The far marker is out of range and is left out. The bomb is just as far away but clamps
        // to the edge, so it stays as the second blip.
        Assert.Equal(2, map.Blips.Count);
        Assert.Equal(0f, map.Blips[0].Position.X, 3);
        // The player faces -X and the first marker lies that way, so it appears straight up on the
        // map: x 0 and positive y.
        Assert.Equal(0.5f, map.Blips[0].Position.Y, 3);
        Assert.True(map.Blips[1].OnEdge);
        Assert.Equal(1f, map.Blips[1].Position.Length(), 3);
    }
}
