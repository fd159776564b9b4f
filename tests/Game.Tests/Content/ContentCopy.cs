using System.Text.Json;
using System.Text.Json.Nodes;
using Strikeline.Engine;

namespace Strikeline.Game.Tests.Content;

/// <summary>A copy of the shipped content folder in a temp folder, to spoil or extend, and start the game on.</summary>
public sealed class ContentCopy : IDisposable
{
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    public ContentCopy()
    {
        Copy(GameBootstrap.FindDefaultContentDirectory(), Dir);
    }

    public string Dir { get; } = Directory.CreateTempSubdirectory("strikeline-content-").FullName;

    /// <summary>Path of <paramref name="file"/> ("weapons.json", "levels/Mission_1.json") in the copy.</summary>
    public string PathOf(string file) => System.IO.Path.Combine(Dir, file);

    public string Read(string file) => File.ReadAllText(PathOf(file));

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>Rewrites <paramref name="file"/> with <paramref name="change"/> applied to its JSON (its comments go).</summary>
    public void Edit(string file, Action<JsonObject> change)
    {
        var json = JsonNode.Parse(Read(file), documentOptions: Comments)!.AsObject();
        change(json);
        Write(file, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>Starts the game's set-up on the copy, as the desktop program does before its first scene.</summary>
    public GameEngine Start()
    {
        var engine = new GameEngine();
        try
        {
            GameBootstrap.Configure(engine, new GameOptions { ContentDirectory = Dir });
            return engine;
        }
        catch
        {
            engine.Dispose();
            throw;
        }
    }

    /// <summary>The one-line message start-up stops with.</summary>
    public string StartUpFault()
    {
        using var engine = new GameEngine();
        return Assert.Throws<ContentException>(() => GameBootstrap.Configure(engine, new GameOptions { ContentDirectory = Dir })).Message;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            File.Copy(f, System.IO.Path.Combine(to, System.IO.Path.GetFileName(f)));
        }

        foreach (var d in Directory.GetDirectories(from))
        {
            Copy(d, System.IO.Path.Combine(to, System.IO.Path.GetFileName(d)));
        }
    }
}
