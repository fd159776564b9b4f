using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The screen table read by both <see cref="MainUIController.OpenMenu"/> and
/// <see cref="MainUIController.BackButtonPressed"/>. Screens are numbered in the order their builders
/// appear (the index into <see cref="MainUIController.MenuScreens"/>), top bars in the order their
/// titles first appear (the index into <see cref="MainUIController.topBars"/>).
/// </summary>
public sealed class MenuScreenTable
{
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly List<MenuScreen> builders = new();
    private readonly List<string> topBars = new();

    public MenuScreenTable(IEnumerable<MenuScreen> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var list = rows.ToList();
        foreach (var row in list.Where(r => r.Build is not null))
        {
            builders.Add(row);
        }

        foreach (var row in list)
        {
            string shown = row.Build is not null ? row.Name : row.SameScreenAs ?? throw new ArgumentException($"Menu screen '{row.Name}' has neither a builder nor a screen it shares.", nameof(rows));
            int screen = builders.FindIndex(b => b.Name == shown);
            if (screen < 0)
            {
                throw new ArgumentException($"Menu screen '{row.Name}' shares the screen of '{shown}', which has no builder.", nameof(rows));
            }

            int bar = -1;
            if (row.TopBar is { } title)
            {
                bar = topBars.IndexOf(title);
                if (bar < 0)
                {
                    topBars.Add(title);
                    bar = topBars.Count - 1;
                }
            }

            if (!byName.TryAdd(row.Name, new Entry(row, screen, bar)))
            {
                throw new ArgumentException($"Menu screen '{row.Name}' is in the table twice.", nameof(rows));
            }
        }

        Rows = list;
    }

    /// <summary>The rows as given.</summary>
    public IReadOnlyList<MenuScreen> Rows { get; }

    /// <summary>The rows that build a screen, by screen index.</summary>
    public IReadOnlyList<MenuScreen> Builders => builders;

    /// <summary>Titles of the top bars, by bar index.</summary>
    public IReadOnlyList<string> TopBars => topBars;

    /// <summary>The row of a screen name with its screen and bar index (-1: no bar); false for names that are not screens.</summary>
    public bool TryGet(string name, out Entry entry) => byName.TryGetValue(name, out entry);

    /// <summary>A resolved row.</summary>
    public readonly record struct Entry(MenuScreen Row, int Screen, int TopBar);
}
