/*
 * Runs the game's set-up on deliberately broken content and compares the message it stops with. A
 * table pairs a delegate that spoils a ContentCopy with the expected text; the theory applies the
 * delegate first and only then calls StartUpFault, which configures a new engine on the copied
 * folder. Json and Text build those delegates, one by editing the parsed document, the other by
 * replacing raw text. Swap, Store, TakeOffSale and AddLevel keep the rest of the content
 * consistent, so that the intended rule is the one reported.
 */
using System.Text.Json.Nodes;

namespace Strikeline.Game.Tests.Content;

/// <summary>Spoilt copies of the shipped content: each stops start-up with one line naming the file, the entry and the field.</summary>
public sealed class ContentFaultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row spoils a fresh
    /// copy and Dispose deletes it afterwards. A shared copy would carry one row's damage into the
    /// next, which could then stop on the wrong fault.
    /// </summary>
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    // What is wrong, how the copy is spoilt, and the exact line start-up stops with.
    public static TheoryData<string, Action<ContentCopy>, string> Faults => new()
    {
        // References across files and into the game's registries.
        { "a weapon only in the store", Json("weapons.json", j => j["storeOrder"]!.AsArray().Add("Nova Rifle")),
            "weapons.json: catalogue: storeOrder[11]: 'Nova Rifle' is sold in the store but no weapon of that name is defined" },
        { "an enemy kind nobody defines", Json("levels/Mission_1.json", j => j["waves"]![1]!["enemies"]![0]!["type"] = "Ninja"),
            "Mission_1.json: waves[1].enemies[0]: type: no enemy kind 'Ninja' is defined in enemies.json (defined: Rifleman, Gunner, Marksman, Commander)" },
        { "a campaign level without a layout", Json("missions.json", j => AddLevel(j["TotalMissions"]![0]!, "StoryLevel")),
            "missions.json: TotalMissions[0] 'Mission_1': SceneName[10]: level 11 plays the story level, which needs the layout levels/Mission_11.json; there is none" },
        { "a required gun that is no weapon", Json("levels/Mission_10.json", j => j["requiredGunName"] = "Thunder LMGG"),
            "Mission_10.json: (layout): requiredGunName: 'Thunder LMGG' is not a weapon of the weapon order in weapons.json" },
        { "a mission scene that does not exist", Json("missions.json", j => j["TotalMissions"]![1]!["SceneName"]![0] = "TDMArnea"),
            "missions.json: TotalMissions[1] 'Mission_2': SceneName[0]: 'TDMArnea' is not a scene of the game" },
        { "the story level outside the campaign", Json("missions.json", j => j["TotalMissions"]![2]!["SceneName"]![0] = "StoryLevel"),
            "missions.json: TotalMissions[2] 'Bonus Mission': SceneName[0]: the story level plays the levels of \"Mission_1\" only" },
        { "a bonus level without its layout", c => File.Delete(c.PathOf("bonus/BonusRooftop.json")),
            "missions.json: TotalMissions[2] 'Bonus Mission': SceneName[1]: bonus level 2 plays the scene 'BonusRooftop', which carries the layout bonus/BonusRooftop.json; there is none" },
        { "a bonus layout with an enemy nobody defines", Json("bonus/BonusConvoy.json", j => j["waves"]![2]!["enemies"]![1]!["type"] = "Bandit"),
            "BonusConvoy.json: waves[2].enemies[1]: type: no enemy kind 'Bandit' is defined in enemies.json (defined: Rifleman, Gunner, Marksman, Commander)" },
        { "a projectile template nobody registers", Json("weapons.json", j => j["weapons"]!["RPG"]!["projectile"] = "Rockt"),
            "weapons.json: weapons 'RPG': projectile: no template 'Rockt' is registered" },

        // The weapon lists and where their positions carry meaning.
        { "a weapon outside the weapon order", Json("weapons.json", j => j["weapons"]!["Nova Rifle"] = new JsonObject { ["inherits"] = "gun" }),
            "weapons.json: weapons 'Nova Rifle': -: not in weaponOrder, so the player could never hold it" },
        { "a sold weapon without store figures", Json("weapons.json", j => j["storeOrder"]!.AsArray().Add("Mounted Gun")),
            "weapons.json: catalogue: storeOrder[11]: 'Mounted Gun' is sold in the store but has no store figures" },
        { "a kit tool for sale", Json("weapons.json", j => { j["weapons"]!["Mounted Gun"]!["store"] = Store(100); j["storeOrder"]!.AsArray().Add("Mounted Gun"); }),
            "weapons.json: catalogue: storeOrder[11]: 'Mounted Gun' is not for sale: empty hands and the kit tools at the end of weaponOrder are never sold" },
        { "store figures of a weapon not sold", Json("weapons.json", j => j["storeOrder"]!.AsArray().RemoveAt(10)),
            "weapons.json: weapons 'Thunder LMG': store: has store figures but is not in storeOrder" },
        { "a gun where a blade belongs", Json("weapons.json", j => Swap(j["weaponOrder"]!, 1, 5)),
            "weapons.json: catalogue: weaponOrder[1]: 'Hawk Pistol' must be a melee weapon: at this place the aim ray is 5 units long" },
        { "a semi-automatic where an automatic rifle belongs", Json("weapons.json", j => Swap(j["weaponOrder"]!, 3, 11)),
            "weapons.json: catalogue: weaponOrder[3]: 'Scout Carbine' must be an automatic rifle (fireModes [\"auto\", \"semi\"]): at this place its fire mode follows the auto-fire switch" },
        { "the launcher before the kit tools", Json("weapons.json", j => Swap(j["weaponOrder"]!, 11, 12)),
            "weapons.json: catalogue: weaponOrder: \"RPG\" must be one of the last 3 entries, the kit tools that \"add all weapons\" skips" },
        { "the store opening on another weapon", Json("weapons.json", j => Swap(j["storeOrder"]!, 0, 1)),
            "weapons.json: catalogue: storeOrder[0]: the store must open on \"Monster Axe\" (is 'Combat Knife')" },
        { "too few weapons for the starter", Json("weapons.json", j => TakeOffSale(j, 6)),
            "weapons.json: catalogue: storeOrder: has 5 weapons; at least 7 are needed (index 6 is the starting weapon)" },
        { "a name listed twice", Json("weapons.json", j => j["weaponOrder"]![13] = "RPG"),
            "weapons.json: catalogue: weaponOrder[13]: 'RPG' is listed twice" },
        { "a damage bar against the handling", Json("weapons.json", j => j["weapons"]!["Longbow Sniper"]!["store"]!["damageBar"] = 0.1),
            "weapons.json: weapons 'Longbow Sniper': store.damageBar: 0.1 is below the 0.3 of 'Hawk Pistol', yet it hits 3.93 times as hard (110 against 28 per shot)" },
        { "a range bar against the handling", Json("weapons.json", j => j["weapons"]!["Breacher Shotgun"]!["store"]!["rangeBar"] = 0.9),
            "weapons.json: weapons 'Hawk Pistol': store.rangeBar: 0.3 is below the 0.9 of 'Breacher Shotgun', yet it reaches 3.75 times as far (150 against 40 units)" },

        // Each weapon entry on its own, with what it inherits.
        { "an unknown field", Text("weapons.json", "\"Price\": 900, ", "\"Price\": 900, \"Weight\": 2, "),
            "weapons.json: weapons 'Combat Knife': store.Weight: unknown field" },
        { "a missing field", Text("weapons.json", "\"Price\": 900, ", ""),
            "weapons.json: weapons 'Combat Knife': store.Price: missing" },
        { "a negative price", Text("weapons.json", "\"Price\": 900, ", "\"Price\": -900, "),
            "weapons.json: weapons 'Combat Knife': store.Price: must not be negative (is -900)" },
        { "a price in quotes", Text("weapons.json", "\"Price\": 900, ", "\"Price\": \"900\", "),
            "weapons.json: weapons 'Combat Knife': store.Price: expected a whole number, found \"900\"" },
        { "a field given twice", Text("weapons.json", "\"Price\": 900, ", "\"Price\": 900, \"Price\": 9, "),
            "weapons.json: weapons 'Combat Knife': store.Price: given twice" },
        { "a weapon defined twice", Text("weapons.json", "\"Combat Knife\": {", "\"Monster Axe\": {"),
            "weapons.json: catalogue.weapons: Monster Axe: given twice" },
        { "a null", Text("weapons.json", "\"damageBar\": 0.45", "\"damageBar\": null"),
            "weapons.json: weapons 'Combat Knife': store.damageBar: must not be null" },
        { "a bar above full", Text("weapons.json", "\"damageBar\": 0.45", "\"damageBar\": 45"),
            "weapons.json: weapons 'Combat Knife': store.damageBar: 45 is outside 0 … 1" },
        { "a fixed profile key as a weapon name", Text("weapons.json", "\"Combat Knife\"", "\"TotalCoins\""),
            "weapons.json: weapons 'TotalCoins': -: \"TotalCoins\" is a fixed profile key; a store weapon's name is the key of its ownership" },
        { "a weapon name that is a mission name", Text("weapons.json", "\"Thunder LMG\"", "\"Bonus Mission\""),
            "missions.json: TotalMissions[2] 'Bonus Mission': MissionName: is also a weapon name in weapons.json; both would share one profile key" },
        { "a negative pack price", Text("weapons.json", "\"GrenadePrice\": 500", "\"GrenadePrice\": -1"),
            "weapons.json: catalogue: GrenadePrice: must not be negative (is -1)" },
        { "a missing pack size", Text("weapons.json", "\"ArmorCount\": 1,", ""),
            "weapons.json: catalogue: ArmorCount: missing" },
        { "an unknown parent", Json("weapons.json", j => j["weapons"]!["Ranger AR"]!["inherits"] = "automatik"),
            "weapons.json: weapons 'Ranger AR': inherits: no entry is named 'automatik'" },
        { "a parent that inherits from its child", Json("weapons.json", j => j["bases"]!["gun"]!["inherits"] = "automatic"),
            "weapons.json: bases 'gun': inherits: 'automatic' inherits from this entry in turn: an entry cannot inherit from itself" },
        { "a bad value written in a base", Json("weapons.json", j => j["bases"]!["gun"]!["model"]!["length"] = -1),
            "weapons.json: weapons 'Ranger AR': model.length: -1 is outside 0.05 … 3 (inherited from bases 'gun')" },
        { "an unknown material", Json("weapons.json", j => j["weapons"]!["Ranger AR"]!["model"]!["handguard"] = "gold"),
            "weapons.json: weapons 'Ranger AR': model.handguard: unknown material 'gold' (known: metal, steel, wood, olive, tan, none)" },
        { "a scope on a blade", Json("weapons.json", j => j["weapons"]!["Combat Knife"]!["model"]!["scope"] = true),
            "weapons.json: weapons 'Combat Knife': model.scope: unknown field" },
        { "an unknown fire mode", Json("weapons.json", j => j["weapons"]!["Falcon Burst"]!["fireModes"] = new JsonArray("burst", "auto")),
            "weapons.json: weapons 'Falcon Burst': fireModes: expected one of [\"semi\"], [\"burst\"], [\"auto\"], or semi and auto in the order the weapon starts with" },
        { "a gun with an empty clip", Json("weapons.json", j => j["weapons"]!["Hawk Pistol"]!["clip"] = 0),
            "weapons.json: weapons 'Hawk Pistol': clip: a gun needs a clip of at least 1 round" },
        { "both reload kinds", Json("weapons.json", j => j["weapons"]!["Breacher Shotgun"]!["reload"] = 2),
            "weapons.json: weapons 'Breacher Shotgun': reload: give reload (a whole clip) or roundReload (one round at a time), not both" },

        // Enemy kinds.
        { "an enemy field misspelt", Json("enemies.json", j => j["kinds"]!["Rifleman"]!["gun"]!["damge"] = 5),
            "enemies.json: kinds 'Rifleman': gun.damge: unknown field" },
        { "an enemy colour misspelt", Json("enemies.json", j => j["kinds"]!["Commander"]!["look"]!["vest"] = "#3C342"),
            "enemies.json: kinds 'Commander': look.vest: expected a colour \"#RRGGBB\", found \"#3C342\"" },
        { "an enemy slower than walking", Json("enemies.json", j => j["bases"]!["soldier"]!["speeds"]!["run"] = 0),
            "enemies.json: kinds 'Rifleman': speeds.run: 0 is outside 0.1 … 20 (inherited from bases 'soldier')" },

        // Missions.
        { "per-level lists of different lengths", Text("missions.json", "\"reward\": [ 800, 1200, 1600 ]", "\"reward\": [ 800, 1200 ]"),
            "missions.json: TotalMissions[1] 'Mission_2': reward: has 2 entries but MSG has 3; every per-level list needs one entry per level" },
        { "a mission named twice", Text("missions.json", "\"MissionName\": \"Mission_2\"", "\"MissionName\": \"Mission_1\""),
            "missions.json: TotalMissions[1] 'Mission_1': MissionName: duplicate name \"Mission_1\"" },
        { "a fixed profile key as a mission name", Text("missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"music\""),
            "missions.json: TotalMissions[2] 'music': MissionName: \"music\" is a fixed profile key" },
        { "an unknown mission field", Text("missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"Bonus Mission\", \"Stars\": 3"),
            "missions.json: TotalMissions[2] 'Bonus Mission': Stars: unknown field" },
        { "a missing mission field", Text("missions.json", "\"Xp\": [ 200, 300, 400 ],", ""),
            "missions.json: TotalMissions[2] 'Bonus Mission': Xp: missing" },
        { "a required mission missing", Text("missions.json", "\"MissionName\": \"Bonus Mission\"", "\"MissionName\": \"Bonus\""),
            "missions.json: catalogue: TotalMissions: the mission \"Bonus Mission\" is missing" },
        { "a negative reward", Text("missions.json", "\"reward\": [ 800, 1200, 1600 ]", "\"reward\": [ 800, -1200, 1600 ]"),
            "missions.json: TotalMissions[1] 'Mission_2': reward[1]: must not be negative (is -1200)" },
    };

    /// <summary>
    /// The rows hold delegates, so building the table touches no file. An expected line gives file,
    /// entry, field and reason, with a dash where no field is named, as for 'Nova Rifle' outside
    /// weaponOrder. Positions count from 0: a twelfth name appended to the eleven in storeOrder is
    /// reported as storeOrder[11]. A bad value written in a base is reported on an entry that
    /// inherits it, with the base named at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_start_up_with_one_line(string what, Action<ContentCopy> spoil, string expected)
    {
        spoil(copy);
        // If the spoilt copy starts up without a ContentException, the Assert.Throws inside
        // StartUpFault fails the test here.
        string fault = copy.StartUpFault();
        // The whole line has to match, shipped figures included. The Longbow Sniper row expects
        // 3.93 because 110 / 28 rounds to that, so a new damage value for it or for the Hawk
        // Pistol changes the expected text too. The row's description is put in the failure
        // message to tell which fault was meant.
        Assert.True(expected == fault, $"{what}: got '{fault}'");
    }

    [Theory]
    [InlineData("missions.json")]
    [InlineData("weapons.json")]
    [InlineData("enemies.json")]
    public void A_missing_file_is_named(string file)
    {
        File.Delete(copy.PathOf(file));
        // Only the beginning is compared: the copy's temp folder gets a new name on each run, so
        // what follows "not found in" is left out of the check.
        Assert.StartsWith($"{file}: (file): -: not found in ", copy.StartUpFault(), StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_json_names_its_line()
    {
        string text = copy.Read("weapons.json");
        // The shipped file must hold this text with this exact spacing, and the next field must
        // begin on the following line, or the line number worked out below is wrong.
        int at = text.IndexOf("\"GrenadeCount\": 3,", StringComparison.Ordinal);
        // Skips the 17 characters up to and including the 3 and removes the comma after them. This
        // needs Write, since Edit can only save valid JSON.
        copy.Write("weapons.json", text.Remove(at + "\"GrenadeCount\": 3".Length, 1));
        // The reader stumbles on the field after the missing comma, one line further down.
        int line = text[..at].Count(c => c == '\n') + 2;
        Assert.Equal($"weapons.json: (file): (json): invalid JSON at line {line}", copy.StartUpFault());
    }

    /// <summary>
    /// Delays the edit until the test has its copy. Assigning to an absent key adds it, which is
    /// how the misspelt "damge" gets in beside the other gun fields, while an absent parent on the
    /// way there throws instead of passing silently. A JsonObject keeps one value per key and Edit
    /// writes the whole document anew, so a field given twice has to come from Text.
    /// </summary>
    private static Action<ContentCopy> Json(string file, Action<JsonObject> change) => c => c.Edit(file, change);

    /// <summary>
    /// Works on raw characters without parsing, which makes doubled fields possible. A field is
    /// dropped by replacing its text, comma included, with nothing, so the object around it stays
    /// valid JSON.
    /// </summary>
    private static Action<ContentCopy> Text(string file, string find, string replace) => c =>
    {
        string text = c.Read(file);
        // Replace changes nothing when the text is absent, and the copy would then start up
        // without the fault. This check reports a reformatted or reworded shipped file as an
        // outdated fixture instead.
        Assert.True(text.Contains(find, StringComparison.Ordinal), $"fixture text '{find}' is not in the shipped {file}");
        // Each occurrence is replaced, so the search text sets the reach. The quoted name "Combat
        // Knife" changes in its definition and in storeOrder together, leaving no dangling
        // reference to be reported instead; with the colon and brace added only the definition
        // matches, and its new key collides with that of Monster Axe.
        c.Write(file, text.Replace(find, replace, StringComparison.Ordinal));
    };

    /// <summary>
    /// Keeps the list's length and its set of names, so only rules about position can fail.
    /// Swapping 1 and 5 in weaponOrder brings the Hawk Pistol to index 1, where a melee weapon is
    /// required.
    /// </summary>
    private static void Swap(JsonNode list, int a, int b)
    {
        var array = list.AsArray();
        // The names are read as strings and stored as new nodes, because a JsonNode that already
        // has a parent cannot be placed a second time and would throw.
        var x = array[a]!.GetValue<string>();
        array[a] = array[b]!.GetValue<string>();
        array[b] = x;
    }

    /// <summary>
    /// A complete set of figures with each bar between 0 and 1. Without it the row that sells the
    /// Mounted Gun would stop on the missing store figures and not on the rule that kit tools are
    /// never sold.
    /// </summary>
    private static JsonObject Store(int price) => new()
    {
        ["Price"] = price, ["damageBar"] = 0.5, ["handlingBar"] = 0.5, ["powerBar"] = 0.5, ["rangeBar"] = 0.5,
    };

    // The last weapons of the store are no longer sold.
    private static void TakeOffSale(JsonObject weapons, int count)
    {
        // The argument is the root of weapons.json, which holds both storeOrder and the weapon
        // entries. The shipped store has 11 names, so a count of 6 leaves 5, below the 7 needed
        // for a starting weapon at index 6.
        var store = weapons["storeOrder"]!.AsArray();
        for (int i = 0; i < count; i++)
        {
            string name = store[^1]!.GetValue<string>();
            store.RemoveAt(store.Count - 1);
            // Store figures without a place in storeOrder are a fault of their own, as the Thunder
            // LMG row shows, so both go together and the length rule is the one reported.
            weapons["weapons"]![name]!.AsObject().Remove("store");
        }
    }

    // One more level at the end of every per-level list of the mission.
    private static void AddLevel(JsonNode mission, string scene)
    {
        // Start-up wants the per-level lists of a mission equally long, so an append left out here
        // would be reported as a length fault instead of the missing layout; a new per-level list
        // needs its append here too. Mission_1 has 10 levels, so the new scene lands at
        // SceneName[10], counts as level 11 and asks for levels/Mission_11.json.
        mission["SceneName"]!.AsArray().Add(scene);
        mission["reward"]!.AsArray().Add(2000);
        mission["Xp"]!.AsArray().Add(500);
        mission["MSG"]!.AsArray().Add("One more level.");
        mission["ObjectiveTimeOrKill"]!.AsArray().Add(10);
    }
}
