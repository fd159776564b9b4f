/*
 * Damages a private copy of the shipped content folder in one way per test and checks the error
 * that loading then reports. The constructor makes the copy and Dispose removes it, once for each
 * test case, so faults never add up. Most cases come from the Faults table and go through
 * GameCatalogs.Load; the last test sends the damaged folder through the game's whole start-up
 * instead.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;

namespace Strikeline.Game.Tests.Profile;

/// <summary>Broken copies of the shipped content folder: each must stop loading with one clear line.</summary>
public sealed class CatalogValidationTests : IDisposable
{
    private static readonly string ShippedDir = GameBootstrap.FindDefaultContentDirectory();
    /// <summary>
    /// The random part of the name keeps test cases that run at the same time out of each other's
    /// folders.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-content-" + Guid.NewGuid().ToString("N"));

    public CatalogValidationTests()
    {
        Directory.CreateDirectory(dir);
        // GetFiles does not go into subfolders, so the copy holds the top-level files alone.
        foreach (var f in Directory.GetFiles(ShippedDir))
        {
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        }
    }

    // File to break, text to replace, its replacement, and the exact message expected.
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "weapons.json", "\"WeaponName\": \"Combat Knife\"", "\"WeaponName\": \"Monster Axe\"", "weapons.json: AllWeapons[1] 'Monster Axe': WeaponName: duplicate name \"Monster Axe\"" },
        { "weapons.json", "\"Price\": 900,", "\"Price\": 900, \"Weight\": 2,", "weapons.json: AllWeapons[1] 'Combat Knife': Weight: unknown field" },
        { "weapons.json", "\"Price\": 900,", "", "weapons.json: AllWeapons[1] 'Combat Knife': Price: missing" },
        { "weapons.json", "\"Price\": 900,", "\"Price\": -900,", "weapons.json: AllWeapons[1] 'Combat Knife': Price: must not be negative (is -900)" },
        { "weapons.json", "\"Price\": 900,", "\"Price\": \"900\",", "weapons.json: AllWeapons[1] 'Combat Knife': Price: has a value of the wrong kind (a whole number is expected)" },
        { "weapons.json", "\"Price\": 900,", "\"Price\": 900, \"Price\": 9,", "weapons.json: AllWeapons[1] 'Combat Knife': Price: given twice" },
        { "weapons.json", "\"WeaponName\": \"Combat Knife\"", "\"WeaponName\": \"TotalCoins\"", "weapons.json: AllWeapons[1] 'TotalCoins': WeaponName: \"TotalCoins\" is a fixed profile key" },
        { "weapons.json", "\"WeaponName\": \"Combat Knife\"", "\"WeaponName\": null", "weapons.json: AllWeapons[1]: WeaponName: must not be null" },
        { "weapons.json", "\"GrenadePrice\": 500", "\"GrenadePrice\": -1", "weapons.json: catalogue: GrenadePrice: must not be negative (is -1)" },
        { "weapons.json", "\"ArmorCount\": 1,", "", "weapons.json: catalogue: ArmorCount: missing" },
        { "weapons.json", "\"damageBar\": 0.45", "\"damageBar\": 45", "weapons.json: AllWeapons[1] 'Combat Knife': damageBar: must be between 0 and 1 (is 45)" },
        { "weapons.json", "\"Price\": 900,", "\"Price\": 900", "weapons.json: AllWeapons[1]: -: invalid JSON at line 15" },
        { "missions.json", "\"reward\": [ 800, 1200, 1600 ]", "\"reward\": [ 800, 1200 ]", "missions.json: TotalMissions[1] 'Mission_2': reward: has 2 entries but MSG has 3; every per-level list needs one entry per level" },
        { "missions.json", "\"MissionName\": \"Mission_2\"", "\"MissionName\": \"Mission_1\"", "missions.json: TotalMissions[1] 'Mission_1': MissionName: duplicate name \"Mission_1\"" },
        { "missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"music\"", "missions.json: TotalMissions[2] 'music': MissionName: \"music\" is a fixed profile key" },
        { "missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"Bonus Mission\", \"Stars\": 3", "missions.json: TotalMissions[2] 'Bonus Mission': Stars: unknown field" },
        { "missions.json", "\"Xp\": [ 200, 300, 400 ],", "", "missions.json: TotalMissions[2] 'Bonus Mission': Xp: missing" },
        { "missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"Bonus\"", "missions.json: catalogue: TotalMissions: the mission \"Bonus Mission\" is missing" },
        { "weapons.json", "\"WeaponName\": \"Thunder LMG\"", "\"WeaponName\": \"Bonus Mission\"", "missions.json: TotalMissions[2] 'Bonus Mission': MissionName: is also a weapon name in weapons.json; both would share one profile key" },
    };

    /// <summary>
    /// The whole message is compared, so a changed wording in the loader, or a weapon or mission
    /// moved to another index in the shipped files, needs the matching row in Faults changed too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_catalogue_stops_loading_with_one_line(string file, string find, string replace, string expected)
    {
        string path = Path.Combine(dir, file);
        string text = File.ReadAllText(path);
        // Only the first match is replaced, and the expected messages depend on it: the first
        // "Price": 900, in the file must be the one of AllWeapons[1], the Combat Knife.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // When the shipped data no longer holds the text, the test stops here and names it, before
        // an index of -1 reaches the slicing below.
        Assert.True(at >= 0, $"fixture text '{find}' is not in the shipped {file}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);

        var ex = Assert.Throws<ContentException>(() => GameCatalogs.Load(dir));
        Assert.Equal(expected, ex.Message);
    }

    [Fact]
    public void Fewer_than_seven_weapons_are_refused()
    {
        string path = Path.Combine(dir, CatalogLoader.WeaponsFile);
        var lines = File.ReadAllLines(path).ToList();
        // This relies on the file keeping each weapon on a line of its own. The range removed
        // starts five lines above the match and ends with the matching line: a match at index 20
        // takes out 15 to 20. If the name is not found, the index of -1 makes RemoveRange throw.
        int first = lines.FindIndex(l => l.Contains("\"WeaponName\": \"Falcon Burst\"", StringComparison.Ordinal));
        lines.RemoveRange(first - 5, 6); // the six weapons before "Falcon Burst" go, so the list keeps five
        File.WriteAllLines(path, lines);

        var ex = Assert.Throws<ContentException>(() => GameCatalogs.Load(dir));
        Assert.Equal("weapons.json: catalogue: AllWeapons: has 5 weapons; at least 7 are needed (index 6 is the starting weapon)", ex.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(dir, CatalogLoader.MissionsFile));
        var ex = Assert.Throws<ContentException>(() => GameCatalogs.Load(dir));
        // Only the beginning is compared, which leaves open the place named after "not found in".
        Assert.StartsWith("missions.json: file: -: not found in ", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Start_up_stops_on_a_fault_in_the_chosen_content_folder()
    {
        string path = Path.Combine(dir, CatalogLoader.WeaponsFile);
        // Unlike the table test, this replaces each match in the file; the message expected below
        // names the weapon at index 6. If the text were absent, the file would stay valid and the
        // Throws check would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Price\": 4500,", "\"Price\": -1,", StringComparison.Ordinal));
        using var engine = new GameEngine();
        // Goes through Configure to show that start-up reads the folder given in the options and
        // lets the loader's error out unchanged.
        var ex = Assert.Throws<ContentException>(() => GameBootstrap.Configure(engine, new GameOptions { ContentDirectory = dir }));
        Assert.Equal("weapons.json: AllWeapons[6] 'Ranger AR': Price: must not be negative (is -1)", ex.Message);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that has passed, so an IOException
        // is dropped. Other exceptions still come through.
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}
