namespace Strikeline.Game.Profile;

/// <summary>
/// The player's rank, read from the experience points earned so far: each rank from the XP it takes.
/// Shown on the main menu and on the result card, so the XP a level pays is seen to count.
/// </summary>
public sealed record Rank(string Name, int FromXp, Rank? Next)
{
    /// <summary>Every rank, lowest first, with the XP each starts at.</summary>
    public static IReadOnlyList<Rank> All { get; } = Build(
    [
        ("RECRUIT", 0), ("PRIVATE", 200), ("CORPORAL", 600), ("SERGEANT", 1200), ("STAFF SERGEANT", 2000),
        ("LIEUTENANT", 3000), ("CAPTAIN", 4500), ("MAJOR", 6500), ("COLONEL", 9000), ("GENERAL", 12500),
    ]);

    /// <summary>The rank held at <paramref name="xp"/> points (a negative figure counts as none).</summary>
    public static Rank Of(int xp)
    {
        var rank = All[0];
        foreach (var r in All)
        {
            if (xp >= r.FromXp)
            {
                rank = r;
            }
        }

        return rank;
    }

    /// <summary>"550 XP TO STAFF SERGEANT" at <paramref name="xp"/> points; "" at the top rank.</summary>
    public static string Progress(int xp)
    {
        int shown = Math.Max(0, xp);
        return Of(shown).Next is { } next ? $"{Kits.NumberText.Of(next.FromXp - shown)} XP TO {next.Name}" : "";
    }

    /// <summary>The main screen's line: "1450 XP - 550 XP TO STAFF SERGEANT".</summary>
    public static string MenuLine(int xp)
    {
        string progress = Progress(xp);
        string points = Kits.NumberText.Of(Math.Max(0, xp)) + " XP";
        return progress.Length > 0 ? points + " - " + progress : points;
    }

    /// <summary>The result card's line: "+180 XP - RANK SERGEANT - 550 XP TO STAFF SERGEANT".</summary>
    public static string ResultLine(int gained, int total)
    {
        string progress = Progress(total);
        string line = $"+{Kits.NumberText.Of(Math.Max(0, gained))} XP - RANK {Of(Math.Max(0, total)).Name}";
        return progress.Length > 0 ? line + " - " + progress : line;
    }

    private static Rank[] Build((string Name, int From)[] table)
    {
        var ranks = new Rank[table.Length];
        Rank? next = null;
        for (int i = table.Length - 1; i >= 0; i--)
        {
            ranks[i] = new Rank(table[i].Name, table[i].From, next);
            next = ranks[i];
        }

        return ranks;
    }
}
