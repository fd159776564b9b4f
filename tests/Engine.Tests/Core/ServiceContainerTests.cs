/*
 * Exercises ServiceContainer with three records that form a chain: Shop needs Catalogue, which
 * needs Options. Entries go in as instances or as factories that pull what they need from the
 * container, and are built on Get or all together by CreateAll. A missing or circular dependency
 * therefore surfaces at creation, but a duplicate already at Add.
 */
namespace Strikeline.Engine.Tests.Core;

public class ServiceContainerTests
{
    private sealed record Options(string Name);

    private sealed record Catalogue(Options Options);

    private sealed record Shop(Catalogue Catalogue);

    [Fact]
    public void Factories_run_once_and_see_what_they_depend_on()
    {
        var c = new ServiceContainer();
        int made = 0;
        c.Add(new Options("run"));
        c.Add(k =>
        {
            made++;
            return new Catalogue(k.Get<Options>());
        });

        // Records compare by value, so Assert.Same is needed to prove that both calls return one
        // object.
        Assert.Same(c.Get<Catalogue>(), c.Get<Catalogue>());
        Assert.Equal("run", c.Get<Catalogue>().Options.Name);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_missing_dependency_fails_at_start_up_naming_both_types()
    {
        var c = new ServiceContainer();
        c.Add(k => new Shop(k.Get<Catalogue>()));

        var ex = Assert.Throws<MissingServiceException>(c.CreateAll);
        Assert.Equal(typeof(Catalogue), ex.Missing);
        Assert.Equal("Catalogue is not registered, and is a dependency of Shop.", ex.Message);
    }

    [Fact]
    public void Registering_a_type_twice_or_in_a_circle_is_refused()
    {
        var c = new ServiceContainer();
        c.Add(new Options("a"));
        Assert.Throws<InvalidOperationException>(() => c.Add(new Options("b")));

        var loop = new ServiceContainer();
        loop.Add(k => new Catalogue(k.Get<Options>()));
        // Each factory asks for the other's product; both registrations are accepted, and only
        // creating them runs into the circle.
        loop.Add(k => new Options(k.Get<Catalogue>().Options.Name));
        var ex = Assert.Throws<InvalidOperationException>(loop.CreateAll);
        Assert.Contains("depends on itself", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Optional_pieces_read_null_and_tests_can_swap_an_entry()
    {
        var c = new ServiceContainer();
        Assert.Null(c.Find<Options>());
        Assert.False(c.Has<Options>());

        c.Add(new Options("real"));
        // A second Add of this type would throw; Replace is the way to override an entry.
        c.Replace(new Options("fake"));
        Assert.Equal("fake", c.Get<Options>().Name);
    }
}
