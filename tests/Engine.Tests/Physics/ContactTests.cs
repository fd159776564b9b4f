/*
 * Checks which enter, stay and exit callbacks objects receive as colliders meet, part, are removed
 * or are told to ignore each other. Listeners attached to the objects write lines such as
 * "c:Enter:ground" into one shared list, and the tests compare the lines of each listener
 * separately. Contacts come about only while the engine runs, so a test sets up its scene, runs
 * it, clears the list, makes one change and runs again to see what that change alone caused.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so every test starts with
    /// an empty list.
    /// </summary>
    private readonly List<string> lines = new();

    /// <summary>The lines one side heard, in order (the two sides' callbacks may interleave either way).</summary>
    private string[] Of(string who) => lines.Where(l => l.StartsWith(who + ":", StringComparison.Ordinal)).ToArray();

    private void Listen(Collider c, string name) => c.GameObject.AddComponent(new ContactLog { Lines = lines, Who = name });

    [Fact]
    public void Falling_body_enters_stays_and_exits_on_both_objects()
    {
        using var t = new TestEngine();
        var ground = t.Ground();
        var crate = t.Box("crate", new Vector3(0f, 1f, 0f), Vector3.One);
        var body = crate.Body();
        Listen(ground, "g");
        Listen(crate, "c");

        // The crate's underside starts 0.5 m above the ground, so it falls, lands and comes to
        // rest within this run.
        t.Run(1.5f);
        // The comparison is exact: one enter and a single stay line, however many steps the crate
        // rests there.
        Assert.Equal(new[] { "c:Enter:ground", "c:Stay:ground" }, Of("c"));
        Assert.Equal(new[] { "g:Enter:crate", "g:Stay:crate" }, Of("g"));
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(t.Engine.Physics.AreTouching(crate, ground));

        lines.Clear();
        // Fast enough to keep the crate in the air for the next half second, so no second enter
        // follows the exit.
        body.Velocity = new Vector3(0f, 8f, 0f);
        t.Run(0.5f);
        Assert.Equal(new[] { "c:Exit:ground" }, Of("c"));
        Assert.Equal(new[] { "g:Exit:crate" }, Of("g"));
    }

    [Fact]
    public void Kinematic_body_passing_a_trigger_enters_then_exits_once()
    {
        using var t = new TestEngine();
        var zone = t.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var probe = t.Sphere("probe", new Vector3(-4f, 0f, 0f), 0.25f);
        var body = probe.Body();
        body.IsKinematic = true;
        Listen(zone, "z");
        Listen(probe, "p");

        // The probe travels 8 m, from x = -4 to x = 4. With its radius of 0.25 it touches the zone
        // between -1.25 and 1.25, so it starts and ends well clear.
        for (int i = 0; i < 80; i++)
        {
            body.MovePosition(probe.Transform.Position + new Vector3(0.1f, 0f, 0f));
            t.Step(1, 0.02f);
        }

        Assert.Equal(new[] { "z:TriggerEnter:probe", "z:TriggerExit:probe" }, Of("z"));
        Assert.Equal(new[] { "p:TriggerEnter:zone", "p:TriggerExit:zone" }, Of("p"));
    }

    public static TheoryData<bool, string> Removals => new()
    {
        // trigger pair?, how the touching object leaves
        { false, "deactivate" },
        { true, "deactivate" },
        { false, "disable-collider" },
        { true, "destroy" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Object_leaving_while_touching_ends_the_contact(bool trigger, string how)
    {
        using var t = new TestEngine();
        var ground = t.Ground();
        ground.IsTrigger = trigger;
        var crate = t.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The crate starts just touching the ground. Without gravity it stays there even when the
        // ground is a trigger, which would otherwise let it fall through and end the contact too
        // early.
        crate.Body().UseGravity = false;
        Listen(ground, "g");
        Listen(crate, "c");
        t.Run(0.2f);
        string enter = trigger ? "TriggerEnter" : "Enter";
        string exit = trigger ? "TriggerExit" : "Exit";
        Assert.Contains($"g:{enter}:crate", lines);

        // Drops the enter and stay lines, so what is compared below comes from the removal alone.
        lines.Clear();
        switch (how)
        {
            case "deactivate":
                crate.GameObject.SetActive(false);
                break;
            case "disable-collider":
                crate.Enabled = false;
                break;
            default:
                t.Engine.Destroy(crate.GameObject);
                break;
        }

        t.Run(0.2f);
        // The ground hears the exit at once; a deactivated or destroyed object hears nothing more.
        Assert.Equal(new[] { $"g:{exit}:crate" }, Of("g"));
        // Disabling only the collider leaves the crate's object active, so its listener still
        // hears its own exit. In the other cases the object itself is gone or inactive.
        Assert.Equal(how == "disable-collider" ? new[] { $"c:{exit}:ground" } : Array.Empty<string>(), Of("c"));

        // Coming back must count as a new contact. Only the first line is checked, because a stay
        // may follow it.
        if (how == "deactivate")
        {
            lines.Clear();
            crate.GameObject.SetActive(true);
            t.Run(0.1f);
            Assert.Equal($"g:{enter}:crate", Of("g")[0]);
        }
    }

    [Fact]
    public void Ignored_layers_and_pairs_neither_collide_nor_report()
    {
        using var t = new TestEngine();
        var ground = t.Ground();
        var ghost = t.Box("ghost", new Vector3(-2f, 1f, 0f), Vector3.One, layer: 4);
        ghost.Body();
        var pal = t.Box("pal", new Vector3(2f, 1f, 0f), Vector3.One);
        pal.Body();
        // The two crates cover the two ways to ignore: the ghost by its layer, the pal by the pair
        // of colliders.
        t.Engine.Physics.IgnoreLayerCollision(0, 4);
        t.Engine.Physics.IgnoreCollision(pal, ground);
        Listen(ground, "g");

        t.Run(1f);
        Assert.Empty(lines);
        // Silence alone could also mean that nothing met. Ending below -1 shows that both crates
        // really went through the ground.
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.True(pal.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Collider_on_a_child_reports_to_the_body_object_too()
    {
        using var t = new TestEngine();
        t.Ground();
        var root = t.Create("truck");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        // The body sits on the root, which has no collider, and the collider on the child, which
        // has no body. The listener is on the root, so it hears nothing unless contacts are passed
        // up to the body's object.
        root.AddComponent<Rigidbody>();
        var wheel = t.Create("wheel", root.Transform);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        root.AddComponent(new ContactLog { Lines = lines, Who = "truck" });

        t.Run(1f);
        Assert.Contains("truck:Enter:ground", lines);
        Assert.Equal(0.5f, root.Transform.Position.Y, 1);
    }

    [Fact]
    public void Collider_parented_under_a_body_later_rides_with_it()
    {
        using var t = new TestEngine();
        t.Ground();
        var cart = t.Box("cart", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 2f));
        var body = cart.Body();
        var load = t.Box("load", new Vector3(8f, 0.5f, 0f), Vector3.One); // static until picked up
        // Runs a little first, so the load has been part of the physics as a static collider
        // before it changes owner.
        t.Run(0.1f);

        load.Transform.SetParent(cart.Transform);
        // Half the cart's height plus half the load's is 0.25 + 0.5 = 0.75, so the load sits flush
        // on top.
        load.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f); // overlaps nothing of its own body
        t.Run(1.5f);
        Assert.Same(body, load.AttachedRigidbody);
        // At rest the cart's centre is half its height above the ground, at 0.25, and the load
        // rides at 0.25 + 0.75 = 1.
        Assert.Equal(0.25f, cart.Transform.Position.Y, 1);
        Assert.Equal(1f, load.Transform.Position.Y, 1);
    }

    [Fact]
    public void Unloading_a_scene_calls_no_contact_callbacks_on_its_objects()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Other", _ => { });
        var zone = t.Ground();
        zone.IsTrigger = true;
        var crate = t.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.Body().UseGravity = false;
        Listen(zone, "g");
        Listen(crate, "c");
        t.Run(0.2f);
        Assert.Contains("g:TriggerEnter:crate", lines);

        lines.Clear();
        t.Engine.Scenes.LoadSceneImmediate("Other");
        // Gives callbacks that were put off until a later step a chance to show up before the list
        // is checked.
        t.Run(0.2f);
        Assert.Empty(lines);
        // The contact must also be gone from the engine's own count, not merely go unreported.
        Assert.Equal(0, t.Engine.Physics.ContactCount);
    }
}
