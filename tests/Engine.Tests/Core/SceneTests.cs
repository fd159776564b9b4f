/*
 * Covers how scenes are swapped, how Service finds or remembers an instance, and how templates are
 * built and placed. Scene tests start from WithScenes, which registers builders for Menu and Level
 * but loads neither; they then request a load and step frames to let the swap happen. Wallet
 * claims its service slot in Awake, whereas Marker never does and has to be found by searching, so
 * the two reach Service by different roads. Filler is only there to be searched past.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Wallet : Behaviour
    {
        public static Wallet? Instance => Service<Wallet>.Instance;

        public bool Registered { get; private set; }

        /// <summary>
        /// Keeps the answer of Claim, so a test can tell that the first Wallet got the slot.
        /// </summary>
        protected override void Awake() => Registered = Engine.Services.Claim(this);
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class Filler : Behaviour
    {
    }

    /// <summary>
    /// The engine is handed over undisposed, so each caller holds it in a using. Builders run on
    /// each load of their scene, which is why loading Menu twice makes a second Wallet.
    /// </summary>
    private static TestEngine WithScenes()
    {
        var t = new TestEngine();
        t.Engine.Scenes.Register("Menu", s =>
        {
            s.Create("menu-root");
            s.Create("services").AddComponent<Wallet>();
        });
        t.Engine.Scenes.Register("Level", s => s.Create("level-root").AddComponent<Marker>());
        return t;
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneImmediate("Menu");
        var survivor = t.Engine.Find("services")!;
        var menuRoot = t.Engine.Find("menu-root")!;

        // This only files the request: Menu stays active until the step below reaches the end of
        // its frame.
        t.Engine.Scenes.LoadScene("Level");
        Assert.Equal("Menu", t.Engine.Scenes.ActiveScene.Name);
        t.Step();
        Assert.Equal("Level", t.Engine.Scenes.ActiveScene.Name);
        // Engine objects convert to bool, and a destroyed one reads false although the C#
        // reference is still not null.
        Assert.False(menuRoot);
        Assert.True(survivor);
        Assert.NotNull(t.Engine.Find("level-root"));
    }

    [Fact]
    public void Background_load_reports_progress_up_to_one_then_is_done()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneImmediate("Menu");
        t.Engine.Scenes.BackgroundLoadSeconds = 0.5f;
        var op = t.Engine.Scenes.LoadSceneAsync("Level");
        var seen = new List<float>();
        // The cap of 120 frames ends the loop if the load never finishes, so the test fails at the
        // IsDone check below instead of hanging.
        for (int i = 0; i < 120 && !op.IsDone; i++)
        {
            t.Step();
            seen.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", t.Engine.Scenes.ActiveScene.Name);
        Assert.True(seen.Count > 5, "progress should climb over several frames");
        // Neighbours are compared from the second entry on; equal values pass, so progress may
        // rest but not fall back.
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1]);
        }

        // The same load asked for twice while pending is one load.
        t.Engine.Scenes.BackgroundLoadSeconds = 0.2f;
        var first = t.Engine.Scenes.LoadSceneAsync("Menu");
        Assert.Same(first, t.Engine.Scenes.LoadSceneAsync("Menu"));
    }

    /// <summary>A background load without a set minimum keeps nobody waiting: the scene is swapped at the end of the frame it was asked in.</summary>
    [Fact]
    public void Background_load_swaps_at_the_end_of_the_frame_it_was_asked_in()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneImmediate("Menu");
        var op = t.Engine.Scenes.LoadSceneAsync("Level");
        Assert.False(op.IsDone);
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Level", t.Engine.Scenes.ActiveScene.Name);
    }

    // A gate that, once built, asks at once for the scene behind it (in one of the ways a scene can be asked for).
    [Theory]
    [InlineData("now", true, "Level")]
    [InlineData("background", false, "Gate")]
    [InlineData("none", false, "Gate")]
    public void A_load_asked_for_while_building_is_built_at_once_only_when_it_is_not_a_background_one(string ask, bool built, string active)
    {
        using var t = WithScenes();
        t.Engine.Scenes.Register("Gate", s =>
        {
            s.Create("gate-root");
            if (ask == "now")
            {
                s.Engine.Scenes.LoadScene("Level");
            }
            else if (ask == "background")
            {
                s.Engine.Scenes.LoadSceneAsync("Level");
            }
        });
        var loaded = new List<string>();
        // Subscribed before the first load, so that Gate's own event is recorded ahead of Level's.
        t.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        t.Engine.Scenes.LoadSceneImmediate("Gate");

        // With "now" the filed request is carried out here and the call returns true. With
        // "background" it returns false and leaves the load pending, and with "none" there is
        // nothing to build.
        Assert.Equal(built, t.Engine.Scenes.LoadPendingNow());
        Assert.Equal(active, t.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(built, t.Engine.Find("gate-root") is null);
        Assert.Equal(built ? ["Gate", "Level"] : ["Gate"], loaded);
        Assert.Equal(ask == "background", t.Engine.Scenes.LoadPending);

        // Nothing is left to swap at the end of the next frame: the scene built at once is the one that stays.
        var root = t.Engine.Find(active == "Level" ? "level-root" : "gate-root");
        // The background case is left out because its load is still pending, and a step would swap
        // Gate for Level.
        if (ask != "background")
        {
            t.Step();
            Assert.Equal(active, t.Engine.Scenes.ActiveScene.Name);
            // The same instance, not merely the same name, shows that the scene was not built a
            // second time.
            Assert.Same(root, t.Engine.Find(active == "Level" ? "level-root" : "gate-root"));
        }
    }

    [Fact]
    public void First_service_instance_wins_and_later_copies_destroy_their_object()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneImmediate("Menu");
        var first = Wallet.Instance!;
        Assert.True(first.Registered);

        // Loading the menu again builds a second copy of the services object.
        t.Engine.Scenes.LoadScene("Menu");
        // The first step swaps the scene and so builds the second services object; after the next
        // one only the first Wallet is left to be found.
        t.Step();
        t.Step();
        Assert.Same(first, Wallet.Instance);
        Assert.Single(t.Engine.FindObjectsOfType<Wallet>());
        Assert.True(first);
    }

    [Fact]
    public void Instance_is_looked_up_lazily_when_none_registered()
    {
        using var t = new TestEngine();
        Assert.Null(Service<Marker>.Instance);
        var m = t.Create("m").AddComponent<Marker>();
        Assert.Same(m, Service<Marker>.Instance);
        // The lookup above has already returned this marker, so the null after the step shows that
        // a destroyed instance is not handed out again.
        t.Engine.Destroy(m.GameObject);
        t.Step();
        Assert.Null(Service<Marker>.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lookup_that_found_nothing_finds_one_that_comes_alive_later(bool byActivation)
    {
        using var t = new TestEngine();
        var holder = t.Create("holder");
        var m = holder.AddComponent<Marker>();
        // An inactive object and a disabled component are separate ways for a marker to be out of
        // play, and both must hide it from the lookup and reveal it again.
        if (byActivation)
        {
            holder.SetActive(false);
        }
        else
        {
            m.Enabled = false;
        }

        Assert.Null(Service<Marker>.Instance);
        // Asked again, and followed by a frame, so that the miss is already remembered when the
        // marker comes alive.
        Assert.Null(Service<Marker>.Instance);
        t.Step();
        if (byActivation)
        {
            holder.SetActive(true);
        }
        else
        {
            m.Enabled = true;
        }

        Assert.Same(m, Service<Marker>.Instance);
    }

    [Fact]
    public void A_missing_service_is_searched_for_once_until_something_new_is_enabled()
    {
        using var t = new TestEngine();
        for (int i = 0; i < 50; i++)
        {
            t.Create("filler" + i).AddComponent<Filler>();
        }

        // This first lookup does the real search and stays outside the measurement, along with
        // whatever is allocated only on first use.
        Assert.Null(Service<Marker>.Instance);
        // The counter belongs to the current thread, so allocations by tests on other threads do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Assert.Null(Service<Marker>.Instance);
        }

        // Not one byte over a hundred lookups: a search that gathers objects anew each time would
        // show up here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A marker enabled later is still found: the remembered miss is dropped.
        var hidden = t.Create("late");
        hidden.SetActive(false);
        var m = hidden.AddComponent<Marker>();
        Assert.Null(Service<Marker>.Instance);
        hidden.SetActive(true);
        Assert.Same(m, Service<Marker>.Instance);
    }

    [Fact]
    public void Unknown_scene_name_is_refused_with_the_known_names()
    {
        using var t = WithScenes();
        // The refusal comes from the request itself, before any frame is stepped.
        var ex = Assert.Throws<ArgumentException>(() => t.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Level", ex.Message, StringComparison.Ordinal);
        Assert.Contains("Menu", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Wreck", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("NoSuchWreck", false)]
    public void An_optional_template_is_made_at_its_pose_only_when_it_names_one(string? name, bool made)
    {
        using var t = new TestEngine();
        // The factory sets no position, so the (1, 2, 3) checked below can only come from
        // TryInstantiate. A null, empty or unregistered name yields null there, while Instantiate
        // throws for an unknown one.
        t.Engine.Templates.Register("Wreck", (e, parent) => e.CreateObject("Wreck", parent));
        var go = t.Engine.Templates.TryInstantiate(name, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(made, go is not null);
        if (go is not null)
        {
            Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        }
    }

    [Fact]
    public void Template_created_under_a_parent_keeps_its_local_placement()
    {
        using var t = new TestEngine();
        // The crate sits 0.5 above its parent and the lid 0.5 above the crate, both as local
        // offsets, so either one going missing shows in the sums below.
        t.Engine.Templates.Register("Crate", (e, parent) =>
        {
            var go = e.CreateObject("Crate", parent);
            go.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            e.CreateObject("Lid", go.Transform).Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            return go;
        });
        var parent = t.Create("Truck");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Given a parent but no pose, the template's own offset counts: (10, 0, 0) + (0, 0.5, 0) =
        // (10, 0.5, 0).
        var inside = t.Engine.Templates.Instantiate("Crate", parent.Transform);
        Assert.Same(parent.Transform, inside.Transform.Parent);
        Assert.Equal(new Vector3(10, 0.5f, 0), inside.Transform.Position);

        // A given pose is in world space and replaces the crate's own offset, even under a truck
        // at x = 10. The lid keeps its offset from the crate: 2 + 0.5 = 2.5.
        var placed = t.Engine.Templates.Instantiate("Crate", new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        Assert.Equal(new Vector3(1, 2.5f, 3), placed.Transform.Find("Lid")!.Position);
        Assert.Throws<ArgumentException>(() => t.Engine.Templates.Instantiate("Missing"));
    }
}
