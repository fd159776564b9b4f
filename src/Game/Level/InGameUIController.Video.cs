using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>The grenade-video offer of the HUD: watch a rewarded video to get grenades.</summary>
public sealed partial class InGameUIController
{
    /// <summary>
    /// Opens the offer (a grenade was refused) and freezes the game. Like the pause panel it stands alone:
    /// the kit's reticle and panels are put away until the offer closes.
    /// </summary>
    public void OpenGrenadeVideoPanel()
    {
        VideoNotAvaiblePanel?.SetActive(false);
        VideoSuccessfulPanle?.SetActive(false);
        GrenadeVideoPanel?.SetActive(true);
        VideoPanelRoot?.SetActive(true);
        InGameController.Instance?.IsOnRFPSCanvas(false);
        Time.TimeScale = 0f;
    }

    /// <summary>True while the offer or one of its notices is up.</summary>
    public bool GrenadeOfferOpen => GrenadeVideoPanel is { ActiveInHierarchy: true };

    public void WatchVideoToGetGrenade()
    {
        Profile.PlayClick();
        if (!Ads.PlayRewardedVideo("Grenade"))
        {
            VideoPanelRoot?.SetActive(false);
            VideoSuccessfulPanle?.SetActive(false);
            VideoNotAvaiblePanel?.SetActive(true);
        }
    }

    /// <summary>The grenade video was watched to the end (the ad service has credited the grenades).</summary>
    public void OpenVideoSuccessful()
    {
        UpdateGrenadeText();
        VideoNotAvaiblePanel?.SetActive(false);
        VideoPanelRoot?.SetActive(false);
        VideoSuccessfulPanle?.SetActive(true);
    }

    public void ResumeGameAfterVideo()
    {
        Profile.PlayClick();
        VideoNotAvaiblePanel?.SetActive(false);
        GrenadeVideoPanel?.SetActive(false);
        VideoSuccessfulPanle?.SetActive(false);
        InGameController.Instance?.IsOnRFPSCanvas(true);
        Time.TimeScale = 1f;
    }
}
