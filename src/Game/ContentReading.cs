using Strikeline.Game.Ads;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Frontend;

namespace Strikeline.Game;

/// <summary>
/// A run's content files being read and checked on workers, started by the host before it opens the
/// profile so that the two overlap. <see cref="GameBootstrap.Configure"/> takes each part up where it
/// would otherwise read it, in the same order, so a fault is told as it always was (one line) and a
/// faulty profile is still told before faulty content.
/// </summary>
public sealed class ContentReading
{
    private readonly Task<FrontendSettings> settings;
    private readonly Task<GameContent> content;
    private readonly Task<AdContent> ads;

    private ContentReading(GameOptions options)
    {
        Options = options;
        string dir = options.ResolvedContentDirectory;
        Directory = dir;
        settings = Task.Run(() => FrontendSettings.Load(dir));
        content = Task.Run(() => GameContent.Load(dir));
        ads = Task.Run(() => AdContent.Load(dir, options.Ads));
    }

    /// <summary>The options whose content folder (and adverts mode) is being read.</summary>
    public GameOptions Options { get; }

    /// <summary>The content folder being read.</summary>
    public string Directory { get; }

    internal FrontendSettings Settings => ContentTasks.Take(settings);

    internal GameContent Content => ContentTasks.Take(content);

    internal AdContent Ads => ContentTasks.Take(ads);

    /// <summary>Starts reading the content of <paramref name="options"/>; nothing is told until a part is taken up.</summary>
    public static ContentReading Start(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new ContentReading(options);
    }

    /// <summary>Waits until every part has been read (or has failed), without telling any fault: for a start that ends before the content is needed.</summary>
    public void Settle() => ContentTasks.Settle(settings, content, ads);
}
