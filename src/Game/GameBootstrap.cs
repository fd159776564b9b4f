using System.Reflection;
using System.Runtime.ExceptionServices;
using Strikeline.Engine;
using Strikeline.Game.Content.Scenes;

namespace Strikeline.Game;

/// <summary>
/// Wires the game into an engine: registers every scene and template by name. The host then loads
/// <see cref="StartScene"/> (or the scene asked for on the command line).
/// </summary>
public static class GameBootstrap
{
    /// <summary>Scene the program starts in when none is asked for.</summary>
    public const string StartScene = Frontend.MenuNames.ConsentScene;

    /// <summary>Setting key of the folder holding the content files.</summary>
    public const string ContentDirSetting = "content-dir";

    /// <summary>Runs every <see cref="ContentRegistrarAttribute"/> method of the game, lowest order first.</summary>
    public static void Configure(GameEngine engine)
    {
        engine.Container.Add(Frontend.GameTheme.Ui);
        var registrars = typeof(GameBootstrap).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Attr: m.GetCustomAttribute<ContentRegistrarAttribute>()))
            .Where(x => x.Attr is not null)
            .OrderBy(x => x.Attr!.Order)
            .ThenBy(x => x.Method.DeclaringType!.FullName, StringComparer.Ordinal);
        foreach (var (method, _) in registrars)
        {
            try
            {
                method.Invoke(null, [engine]);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is ContentException content)
            {
                // Keep the one-line message: content faults are reported to the player as they are.
                ExceptionDispatchInfo.Capture(content).Throw();
            }
        }
    }

    /// <summary>The content folder: the setting when given, else "content" beside the program, else the source tree's.</summary>
    public static string ContentDirectory(GameEngine engine)
    {
        if (engine.Settings.TryGetValue(ContentDirSetting, out var dir) && !string.IsNullOrWhiteSpace(dir))
        {
            return Path.GetFullPath(dir);
        }

        return FindDefaultContentDirectory();
    }

    public static string FindDefaultContentDirectory()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // Running from a build folder inside the source tree (tests, benchmarks): walk up to it.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Strikeline.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
