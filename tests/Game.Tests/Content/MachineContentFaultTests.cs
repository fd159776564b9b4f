/*
 * Damages one value in a copy of the game's content per case, attempts start-up, and compares the
 * reported fault word for word with the expected line. Faults supplies a label, the file to edit,
 * the edit itself and the message; the theory passes the edit to ContentCopy.Edit and then reads
 * StartUpFault. xUnit builds a new instance of the class for each case and disposes it afterwards,
 * so every case starts with its own copy. The missing file has a separate test because only the
 * start of its message is compared.
 */
using System.Text.Json.Nodes;

namespace Strikeline.Game.Tests.Content;

/// <summary>Spoilt machines and machine placements: each stops start-up with one line naming the file, the entry and the field.</summary>
public sealed class MachineContentFaultTests : IDisposable
{
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// For machines.json, where "machines" is an object keyed by machine name. A missing key makes
    /// the edit itself throw, before start-up is tried.
    /// </summary>
    private static JsonNode Gunship(JsonObject j) => j["machines"]!["Gunship"]!;

    /// <summary>
    /// For level files, where "machines" is an array of placements; the edits damage the first one.
    /// </summary>
    private static JsonNode Placed(JsonObject j) => j["machines"]![0]!;

    /// <summary>
    /// The messages quote the real content, so changing that content can change them: Mission_8's
    /// first path must have five points (0 … 4) and Mission_7 three waves (0 … 2). The Tank starts
    /// with one launcher; adding a second gives "has 2", and DeepClone is needed because a JsonNode
    /// that already has a parent can't be added elsewhere. "firepoint" lands beside "firePoint",
    /// since JSON keys are case-sensitive here, and so is reported as unknown.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>, string> Faults => new()
    {
        { "a path of one point", "levels/Mission_8.json", j => Placed(j)["path"] = new JsonArray(new JsonArray(0, 0, -58)),
            "Mission_8.json: machines[0]: path: a machine needs a path of at least 2 points (has 1)" },
        { "a launcher that never fires", "machines.json", j => Gunship(j)["launchers"]![1]!["FireRate"] = 0,
            "machines.json: machines 'Gunship'.launchers[1]: FireRate: a launcher needs a firing rate above 0 seconds (is 0)" },
        { "a launcher with a negative rate", "machines.json", j => Gunship(j)["launchers"]![0]!["FireRate"] = -0.5,
            "machines.json: machines 'Gunship'.launchers[0]: FireRate: a launcher needs a firing rate above 0 seconds (is -0.5)" },
        { "a machine without hit points", "machines.json", j => Gunship(j).AsObject().Remove("enemyHealth"),
            "machines.json: machines 'Gunship': enemyHealth: missing: a machine needs hit points" },
        { "a machine with no hit points left", "machines.json", j => j["machines"]!["Tank"]!["enemyHealth"] = 0,
            "machines.json: machines 'Tank': enemyHealth: a machine needs hit points above 0 (is 0)" },
        { "a machine nobody defines", "levels/Mission_7.json", j => Placed(j)["kind"] = "Zeppelin",
            "Mission_7.json: machines[0]: kind: no machine 'Zeppelin' is defined in machines.json (defined: Gunship, ArmouredCar, Tank)" },
        { "a projectile nobody defines", "machines.json", j => j["machines"]!["Tank"]!["launchers"]![0]!["Missile"] = "Shell",
            "machines.json: machines 'Tank'.launchers[0]: Missile: no projectile 'Shell' is defined under projectiles (defined: CarRound, HeliRocket, HeliRound, TankShell)" },
        { "a mount the model lacks", "machines.json", j => j["machines"]!["Tank"]!["launchers"]![0]!["mount"] = "nose",
            "machines.json: machines 'Tank'.launchers[0]: mount: unknown value 'nose' (known: cannon)" },
        { "a vehicle with two guns", "machines.json", j => j["machines"]!["Tank"]!["launchers"]!.AsArray().Add(j["machines"]!["Tank"]!["launchers"]![0]!.DeepClone()),
            "machines.json: machines 'Tank': launchers: a ground vehicle fires one launcher (has 2)" },
        { "an effect nobody registers", "machines.json", j => j["projectiles"]!["HeliRocket"]!["Effect"] = "Boom",
            "machines.json: projectiles 'HeliRocket': Effect: no template 'Boom' is registered" },
        { "a wave the level lacks", "levels/Mission_7.json", j => Placed(j)["wave"] = 3,
            "Mission_7.json: (layout): machines[0].wave: the layout has waves 0 … 2; there is no wave 3" },
        { "a firing point off the path", "levels/Mission_8.json", j => Placed(j)["firePoint"] = 9,
            "Mission_8.json: machines[0]: firePoint: the path has points 0 … 4; there is no point 9" },
        { "a machine outside the level", "levels/Mission_8.json", j => Placed(j)["path"]![2] = new JsonArray(0, 0, -300),
            "Mission_8.json: (layout): machines[0].path[2]: (0, 0, -300) lies outside the level" },
        { "the launcher hidden while a machine fights", "levels/Mission_7.json", j => j["waves"]![2]!["hasRGPIn"] = false,
            "Mission_7.json: (layout): waves[2].hasRGPIn: the machine of wave 1 may still fight in wave 2: the rocket launcher must be offered (true)" },
        { "a misspelt machine field", "levels/Mission_8.json", j => Placed(j)["firepoint"] = 1,
            "Mission_8.json: machines[0]: firepoint: unknown field" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_start_up_with_one_line(string what, string file, Action<JsonObject> spoil, string expected)
    {
        copy.Edit(file, spoil);
        // Must follow the edit, as start-up has to read the damaged file.
        string fault = copy.StartUpFault();
        // Assert.True is used instead of Assert.Equal so that a failure shows the case's label
        // along with the message received.
        Assert.True(expected == fault, $"{what}: got '{fault}'");
    }

    [Fact]
    public void A_missing_machines_file_is_named()
    {
        File.Delete(copy.PathOf("machines.json"));
        // The message keeps its file, entry and field slots, filled with "(file)" and "-" because
        // no entry is at fault. The text after "not found in " is left uncompared.
        Assert.StartsWith("machines.json: (file): -: not found in ", copy.StartUpFault(), StringComparison.Ordinal);
    }
}
