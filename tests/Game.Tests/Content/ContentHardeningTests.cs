/*
 * Spoils a private copy of the content, starts the game on it and checks the message that start-up
 * stops with. The tests change the copy through its text, its parsed JSON or the file system, then
 * call Fault, which does the start and hands back the message. The spoiling has to come before
 * that call, because the content is read during start-up. Expected lines are compared word for
 * word, so rewording a message in the loader means changing it here too.
 */
namespace Strikeline.Game.Tests.Content;

/// <summary>
/// Content that used to crash start-up, hang it or leave a permanent mark on the profile: each now stops
/// it with one line naming the file, the entry and the field.
/// </summary>
public sealed class ContentHardeningTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so one row's damage
    /// never reaches the next.
    /// </summary>
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    // How the copy is spoilt (file, text found, text put instead), and the start and end of the line start-up stops with.
    [Theory]
    [InlineData("levels/Mission_1.json", "\"title\": \"", "\"title\": \"\\ud800", "Mission_1.json: (file): title: ", "the text holds a broken character escape (a lone surrogate such as \\ud800)")]
    [InlineData("levels/Mission_2.json", "\"title\"", "\"ti\\ud800tle\"", "Mission_2.json: (file): (field ", "the field name holds a broken character escape (a lone surrogate such as \\ud800)")]
    [InlineData("weapons.json", "\"Combat Knife\": {", "\"Combat \\udc00Knife\": {", "weapons.json: weapons: (field ", "the field name holds a broken character escape (a lone surrogate such as \\ud800)")]
    [InlineData("levels/Mission_3.json", "\"title\": ", "\"title\": \"Again\", \"title\": ", "Mission_3.json: (layout): title: ", "given twice")]
    [InlineData("weapons.json", "\"Combat Knife\": {", "\"Combat Knife Combat Knife Combat Knife Combat Knife Combat Knife Combat Knife\": {", "weapons.json: weapons 'Combat Knife Combat Knife", "(name): a name is at most 64 characters (this one has 77); it becomes a key of the saved profile")]
    public void Broken_escapes_repeated_fields_and_overlong_names_stop_with_one_line(string file, string find, string replace, string starts, string ends)
    {
        // Only the first match is replaced, which leaves one fault in the file. Putting a second
        // title in front of the first keeps the old value behind the later field, so the JSON
        // stays well formed and only the repetition is wrong.
        string text = copy.Read(file);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Fails with a clear message when the shipped file no longer holds the text, before -1 is
        // used to slice.
        Assert.True(at >= 0, $"{file} holds {find}");
        copy.Write(file, text[..at] + replace + text[(at + find.Length)..]);
        string message = Fault();
        // Start and end are checked apart, so the middle of the line may vary. The overlong name
        // is six times 12 letters plus five spaces, 77 characters against a limit of 64.
        Assert.StartsWith(starts, message, StringComparison.Ordinal);
        Assert.EndsWith(ends, message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_building_at_nine_billion_is_refused_before_it_reaches_the_physics()
    {
        copy.Edit("levels/Mission_1.json", j => j["geometry"]!["buildings"]![0]!["position"]![0] = 9e9);
        // The position is told in single precision: the float nearest 9e9 is 8999999488, which
        // shows as 8999999000 at seven digits.
        Assert.Equal("Mission_1.json: (layout): geometry.buildings[0].position: (8999999000, 0, 40) lies outside the playable area (x and z within ±70, y from -1 to 120)", Fault());
    }

    [Fact]
    public void A_soldier_spawn_at_nine_billion_is_refused_too()
    {
        // Index 2 is z, so this covers the other axis and the negative side, against the arena's
        // own bounds.
        copy.Edit("tdm/Normal_TDM.json", j => j["enemies"]!["spawns"]![1]!["position"]![2] = -9e9);
        Assert.Equal("Normal_TDM.json: (layout): enemies.spawns[1].position: (9, 0, -8999999000) lies outside the arena (x within ±45, z within ±66, y from -1 to 20)", Fault());
    }

    [Fact]
    public void A_weapon_name_of_megabytes_never_becomes_a_profile_key()
    {
        string text = copy.Read("weapons.json");
        // A million characters run into the 100-character limit on field names, while the
        // 77-character name above passes that one and meets the limit of 64 for names.
        copy.Write("weapons.json", text.Replace("\"Combat Knife\": {", "\"" + new string('W', 1_000_000) + "\": {", StringComparison.Ordinal));
        string message = Fault();
        Assert.True(message.Length < 300, "the line does not echo the name");
        Assert.EndsWith("a field name is at most 100 characters (this one has 1000000)", message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("enemies.json", "enemies.json: (file): -: is a folder, not a file")]
    [InlineData("levels", "levels: (folder): (folder): the level layouts folder is missing")]
    public void A_folder_or_file_that_cannot_be_read_is_one_line(string what, string expected)
    {
        // Whatever stands at the path is swapped for its opposite: the levels folder becomes an
        // empty file, enemies.json becomes a folder. The old entry must go first, since both
        // cannot share one path.
        string path = copy.PathOf(what);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, true);
            File.WriteAllText(path, "");
        }
        else
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }

        Assert.Equal(expected, Fault());
    }

    private string Fault()
    {
        // Assert.Throws wants exactly ContentException, so any other exception fails the test.
        // Dispose runs only if start-up wrongly succeeds, and then releases the engine before the
        // assertion fails.
        var ex = Assert.Throws<ContentException>(() => copy.Start().Dispose());
        Assert.DoesNotContain('\n', ex.Message);
        return ex.Message;
    }
}
