using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>The <c>profile</c> subcommands.</summary>
internal static class ProfileCommands
{
    public static int Show(string? dataDir, TextWriter output)
    {
        string path = Path.Combine(DataPaths.Resolve(dataDir), DataPaths.ProfileFileName);
        if (!File.Exists(path))
        {
            return 0; // no profile yet: nothing stored
        }

        using var log = new GameLog { ToConsole = false };
        using var store = SqlitePreferenceStore.Open(path, log);
        if (store.MovedAsideTo is not null)
        {
            Console.Error.WriteLine($"The saved profile could not be read and was moved to '{store.MovedAsideTo}'.");
        }

        foreach (var e in store.Snapshot())
        {
            output.WriteLine($"{e.Key}\t{e.KindText}\t{e.ValueText}");
        }

        return 0;
    }

    public static int Reset(string? dataDir, TextWriter output)
    {
        string path = Path.Combine(DataPaths.Resolve(dataDir), DataPaths.ProfileFileName);
        if (!File.Exists(path))
        {
            output.WriteLine("There is no saved profile to reset.");
            return 0;
        }

        string aside = SqlitePreferenceStore.MoveAside(path, "reset");
        output.WriteLine($"The saved profile was moved to '{aside}'. The next run starts with a fresh profile.");
        return 0;
    }
}
