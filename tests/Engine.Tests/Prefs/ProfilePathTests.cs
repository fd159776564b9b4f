namespace Strikeline.Engine.Tests.Prefs;

/// <summary>
/// The profile opens where its path says, whatever characters the player's folder names hold: the
/// database is told the path inside its connection settings, where some characters have a meaning.
/// </summary>
public sealed class ProfilePathTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("strikeline-path-").FullName;

    [Theory]
    [InlineData("plain")]
    [InlineData("semi;colon")]
    [InlineData("equals=sign")]
    [InlineData("double\"quote")]
    [InlineData("single'quote")]
    [InlineData("both\"'quotes\"\"")]
    [InlineData(" spaces around ")]
    [InlineData("x;Mode=ReadOnly;Data Source=elsewhere.db")]
    [InlineData("Données de jeu ✓")]
    public void A_profile_in_a_folder_of_any_name_is_written_and_read_back_there(string folder)
    {
        string dir = Path.Combine(root, folder);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "profile.db");

        using (var store = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(Path.GetFullPath(path), store.Path);
            store.SetInt("TotalCoins", 1234);
            store.SetString("_Equiped", "Ranger AR");
        }

        Assert.True(File.Exists(path));
        // Nothing was made anywhere else: the name was taken as a name, not as settings.
        Assert.Equal([Path.GetFullPath(dir)], Directory.GetFiles(root, "profile.db", SearchOption.AllDirectories).Select(Path.GetDirectoryName).Distinct());
        using (var again = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(1234, again.GetInt("TotalCoins"));
            Assert.Equal("Ranger AR", again.GetString("_Equiped"));
        }

        using var readOnly = SqlitePreferenceStore.OpenReadOnly(path);
        Assert.Equal(1234, readOnly.GetInt("TotalCoins"));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}
