/*
 * Turns promos.json into a list of CustomAdsData, checking the entries in file order; a repeated
 * id or an unknown emblem throws, so the caller gets either the whole list or none of it.
 */
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Ads;

/// <summary>Reads promos.json: the promoted games, each with its title card and weight, ids unique.</summary>
internal static class PromotionReader
{
    public const string FileName = "promos.json";

    /// <summary>The games of promos.json in <paramref name="contentDir"/>, none when the file is absent; their addresses come later.</summary>
    public static List<CustomAdsData> Load(string contentDir)
    {
        string path = Path.Combine(contentDir, FileName);
        var games = new List<CustomAdsData>();
        if (!File.Exists(path))
        {
            return games;
        }

        using var doc = ContentJson.Read(path);
        var root = new JsonFields(path, "(promotions)", doc.RootElement);
        var entries = root.Array("games");
        root.RejectUnknown();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            var g = root.Child($"games[{i}]", entries[i]);
            string id = g.Text("id");
            // Add answers false for an id already in the set; the comparison is ordinal, so ids
            // differing only in case count as two.
            if (!ids.Add(id))
            {
                throw g.Fail("id", $"'{id}' is listed twice");
            }

            string emblem = g.Text("emblem");
            if (!PromoEmblems.Exists(emblem))
            {
                throw g.Fail("emblem", $"unknown emblem '{emblem}' (known: {string.Join(", ", PromoEmblems.Names)})");
            }

            // A game without a weight gets 100, and 0 is the lowest accepted.
            games.Add(new CustomAdsData
            {
                Id = id,
                gameSourceImage = new PromoArt(g.Text("title"), g.String("tagline", ""), g.Color("top"), g.Color("bottom"), g.Color("accent"), emblem),
                priorityToShow = g.Int("weight", 100, 0, 1_000_000),
            });
            // This call is given no field names, so a new field has to be read above it to be
            // accepted.
            g.RejectUnknown();
        }

        return games;
    }
}
