using Strikeline.Engine;

namespace Strikeline.Game.Tests.Content;

/// <summary>
/// The content files are read side by side, yet with two of them spoilt start-up tells the fault of the
/// one it has always read first, whether the content is read in place or ahead of the profile.
/// </summary>
public sealed class ContentOrderTests : IDisposable
{
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    // The file read first, a file read after it; both are spoilt, the first one's line is told.
    public static TheoryData<string, string, bool> Pairs => new()
    {
        { "settings.json", "weapons.json", false },
        { "settings.json", "promos.json", true },
        { "weapons.json", "levels/Mission_3.json", false },
        { "weapons.json", "bonus/BonusDusk.json", true },
        { "missions.json", "machines.json", false },
        { "enemies.json", "levels/Mission_1.json", true },
        { "levels/Mission_2.json", "tdm/Easy_TDM.json", false },
        { "levels/Mission_10.json", "levels/Mission_9.json", true },
        { "tdm/Normal_TDM.json", "bonus/BonusConvoy.json", false },
        { "machines.json", "bonus/BonusRooftop.json", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_first_file_in_reading_order_is_the_one_told(string first, string later, bool readAhead)
    {
        Spoil(later);
        string laterFault = Fault(readAhead);
        Assert.Contains(System.IO.Path.GetFileName(later), laterFault, StringComparison.Ordinal);

        Spoil(first);
        string bothFault = Fault(readAhead);
        Assert.Contains(System.IO.Path.GetFileName(first), bothFault, StringComparison.Ordinal);
        Assert.DoesNotContain(System.IO.Path.GetFileName(later), bothFault, StringComparison.Ordinal);
    }

    [Fact]
    public void Content_read_ahead_is_for_the_options_it_was_started_with()
    {
        var reading = ContentReading.Start(new GameOptions { ContentDirectory = copy.Dir });
        using var engine = new GameEngine();
        var ex = Assert.Throws<ArgumentException>(() => GameBootstrap.Configure(engine, new GameOptions { ContentDirectory = copy.Dir, Autoplay = true }, reading));
        Assert.Equal("reading", ex.ParamName);
        reading.Settle();
    }

    [Fact]
    public void Content_read_ahead_is_the_content_the_game_plays()
    {
        copy.Edit("levels/Mission_1.json", j => j["title"] = "READ AHEAD");
        var options = new GameOptions { ContentDirectory = copy.Dir };
        var reading = ContentReading.Start(options);
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, options, reading);
        Assert.Equal("READ AHEAD", engine.Container.Get<Strikeline.Game.Level.Layout.LevelLayoutCatalog>().Find("Mission_1")!.Title);
    }

    private string Fault(bool readAhead)
    {
        if (!readAhead)
        {
            return copy.StartUpFault();
        }

        var options = new GameOptions { ContentDirectory = copy.Dir };
        var reading = ContentReading.Start(options);
        using var engine = new GameEngine();
        return Assert.Throws<ContentException>(() => GameBootstrap.Configure(engine, options, reading)).Message;
    }

    // A file cut off after its opening brace: broken JSON, told with the file's name.
    private void Spoil(string file) => copy.Write(file, "{\n  \"broken\": ");
}
