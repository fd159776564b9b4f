using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>The two saved sound switches: 0 (or absent) means on, any other value means off.</summary>
public static class SoundManager
{
    public static bool isMusicOn() => Prefs.GetInt(ProfileKeys.Music) == 0;

    public static bool isSoundOn() => Prefs.GetInt(ProfileKeys.Sound) == 0;

    public static void setMusic(int val) => Prefs.SetInt(ProfileKeys.Music, val);

    public static void setSound(int val) => Prefs.SetInt(ProfileKeys.Sound, val);
}
