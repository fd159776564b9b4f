using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The two saved sound switches: 0 (or absent) means on, any other value means off. Static functions,
/// because every caller of the game asks them by these names; they read the profile of the engine
/// running on this thread.
/// </summary>
public static class SoundManager
{
    private static IPreferenceStore Store => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Prefs;

    public static bool isMusicOn() => Store.GetInt(ProfileKeys.Music) == 0;

    public static bool isSoundOn() => Store.GetInt(ProfileKeys.Sound) == 0;

    public static void setMusic(int val) => Store.SetInt(ProfileKeys.Music, val);

    public static void setSound(int val) => Store.SetInt(ProfileKeys.Sound, val);
}
