using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The menus' button click: played only while the sound switch is on and the audio service exists.</summary>
public static class MenuSound
{
    public static void ButtonClick()
    {
        if (SoundManager.isSoundOn())
        {
            SoundController.Instance?.PlayButtonClick();
        }
    }
}
