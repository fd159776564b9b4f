/*
 * Checks looking up objects by path, type and tag, and that repeated look-ups allocate nothing.
 * Most tests start from the small tree built by Tree, in which the name arm occurs under two
 * roots, so a path has to be followed from the right one. The allocation tests do each look-up
 * once before they start to measure.
 */
namespace Strikeline.Engine.Tests.Core;

public class FindTests
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Never attached to an object, so a search for it has to go through everything and find
    /// nothing.
    /// </summary>
    private sealed class Absent : Behaviour
    {
    }

    /// <summary>root/arm/hand and root/leg, plus a second root with a child of the same name.</summary>
    private static TestEngine Tree()
    {
        var t = new TestEngine();
        var root = t.Create("root");
        var arm = t.Create("arm", root.Transform);
        t.Create("hand", arm.Transform).AddComponent<Marker>();
        t.Create("leg", root.Transform);
        var other = t.Create("other");
        t.Create("arm", other.Transform);
        return t;
    }

    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("leg", "leg")]
    [InlineData("hand", null)]
    [InlineData("arm/", null)]
    [InlineData("arm/hand/finger", null)]
    [InlineData("", null)]
    public void Transform_find_walks_a_path_of_child_names(string path, string? expected)
    {
        using var t = Tree();
        var root = t.Engine.Find("root")!.Transform;
        // The path starts at the children of root and each part must name a direct child. So hand
        // alone gives null although it is a grandchild, and arm/ fails on the nothing after its
        // slash.
        Assert.Equal(expected, root.Find(path)?.GameObject.Name);
    }

    [Theory]
    [InlineData("root/arm/hand", "root")]
    [InlineData("other/arm", "other")]
    [InlineData("root/leg", "root")]
    [InlineData("other/leg", null)]
    [InlineData("ro/arm", null)]
    public void Engine_find_with_a_slash_starts_at_the_named_root(string path, string? expectedRoot)
    {
        using var t = Tree();
        var found = t.Engine.Find(path);
        // A missing object gives null, a root gives its own name, and anything deeper gives the
        // name of the root above it. That tells the two arms apart, which their own names could
        // not.
        Assert.Equal(expectedRoot, found is null ? null : found.Transform.Parent is null ? found.Name : Root(found.Transform).GameObject.Name);
    }

    [Fact]
    public void Looking_up_what_is_not_there_makes_no_garbage()
    {
        using var t = Tree();
        for (int i = 0; i < 50; i++)
        {
            // Fifty more children and markers give the look-ups a longer way to go, so an
            // allocation for each object visited would show.
            t.Create("filler" + i, t.Engine.Find("root")!.Transform).AddComponent<Marker>();
        }

        t.Step(5);
        // One round before measuring keeps first-use allocations out of the count.
        Warm(t.Engine);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            Warm(t.Engine);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Tag_look_up_into_a_list_finds_the_active_tagged_objects_and_reuses_the_list()
    {
        using var t = Tree();
        t.Engine.Find("root/arm/hand")!.Tag = "Enemy";
        t.Engine.Find("root/leg")!.Tag = "Enemy";
        var asleep = t.Create("asleep");
        asleep.Tag = "Enemy";
        asleep.SetActive(false);
        // Starts with an object that must not be in the result, to show that the list is cleared
        // before it is filled.
        var found = new List<GameObject> { asleep };
        t.Step();

        Assert.Equal(2, t.Engine.FindGameObjectsWithTag("Enemy", found));
        // Sorted, so the test does not depend on the order in which objects are found.
        Assert.Equal(["hand", "leg"], found.Select(g => g.Name).Order(StringComparer.Ordinal));
        Assert.Equal(0, t.Engine.FindGameObjectsWithTag("Nobody", found));
        Assert.Empty(found);

        // Lets the list grow to its needed size before measuring; the last search left it empty.
        t.Engine.FindGameObjectsWithTag("Enemy", found);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            t.Engine.FindGameObjectsWithTag("Enemy", found);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Pairs misses with hits, so that a search which finds nothing at all cannot pass as one that
    /// is free of garbage.
    /// </summary>
    private static void Warm(GameEngine e)
    {
        Assert.Null(e.FindObjectOfType<Absent>());
        Assert.NotNull(e.FindObjectOfType<Marker>());
        Assert.Null(e.Find("root/arm/nothing"));
        Assert.NotNull(e.Find("root/arm/hand"));
        Assert.Null(e.Find("root")!.GetComponentInChildren<Absent>());
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t;
    }
}
