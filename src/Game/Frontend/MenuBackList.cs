namespace Strikeline.Game.Frontend;

/// <summary>What opening a screen does to the visited list before the screen itself is added to it.</summary>
public sealed record MenuBackList
{
    private MenuBackList(bool startsOver, string[] seed)
    {
        StartsOver = startsOver;
        Seed = seed;
    }

    /// <summary>The list is left as it is.</summary>
    public static MenuBackList Unchanged { get; } = new(false, []);

    /// <summary>The list starts over with this screen: a back step from it asks to quit.</summary>
    public static MenuBackList StartOver { get; } = new(true, []);

    /// <summary>True: the list is cleared first.</summary>
    public bool StartsOver { get; }

    /// <summary>Screens put in an empty list, in order, so a back step from a screen entered directly still leads somewhere.</summary>
    public IReadOnlyList<string> Seed { get; }

    /// <summary>When the list is empty, <paramref name="screens"/> go in first, in this order.</summary>
    public static MenuBackList SeedWith(params string[] screens) => new(false, [.. screens]);
}
