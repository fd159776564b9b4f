using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.Survival;

/// <summary>
/// The survival HUD on top of the player kit's own (health, rounds, reticle): the wave, the enemies
/// left in it, the kills, the "WAVE N" banner with its countdown between waves, the pause menu and the
/// result card. Texts are rewritten only when their number changes.
/// </summary>
public sealed class SurvivalHud : Behaviour
{
    public SurvivalWaves? Waves { get; set; }

    public Text? WaveText { get; set; }

    public Text? EnemiesText { get; set; }

    public Text? KillsText { get; set; }

    /// <summary>The banner shown between waves: "WAVE N" and the countdown.</summary>
    public GameObject? Banner { get; set; }

    public Text? BannerTitle { get; set; }

    public Text? BannerCountdown { get; set; }

    public GameObject? PausePanel { get; set; }

    public GameObject? ResultPanel { get; set; }

    public Text? ResultKills { get; set; }

    public Text? ResultWaves { get; set; }

    public Text? ResultBest { get; set; }

    /// <summary>Shown on the result card when the run set the session's best.</summary>
    public GameObject? NewBestMark { get; set; }

    /// <summary>The player kit's HUD, put away behind the pause menu and the result card.</summary>
    public GameObject? KitHud { get; set; }

    private int shownWave = -1;
    private int shownLeft = -1;
    private int shownKills = -1;
    private int shownCountdown = -1;
    private SurvivalState shownState = SurvivalState.Over;
    private bool bannerUp;

    protected override void Update()
    {
        var w = Waves;
        if (w is null)
        {
            return;
        }

        if (w.Wave != shownWave)
        {
            shownWave = w.Wave;
            Set(WaveText, "WAVE " + Number(shownWave));
            Set(BannerTitle, "WAVE " + Number(shownWave));
        }

        int left = w.EnemiesLeft;
        if (left != shownLeft || w.State != shownState)
        {
            shownLeft = left;
            shownState = w.State;
            Set(EnemiesText, w.State switch
            {
                SurvivalState.Fighting => "ENEMIES LEFT " + Number(left),
                SurvivalState.Breather => "GET READY",
                _ => "OVERRUN",
            });
        }

        if (w.Kills != shownKills)
        {
            shownKills = w.Kills;
            Set(KillsText, Number(shownKills));
        }

        bool breather = w.State == SurvivalState.Breather;
        if (breather != bannerUp)
        {
            bannerUp = breather;
            Banner?.SetActive(breather);
        }

        int countdown = breather ? (int)MathF.Ceiling(w.BreatherLeft) : 0;
        if (breather && countdown != shownCountdown)
        {
            shownCountdown = countdown;
            Set(BannerCountdown, (w.WavesSurvived > 0 ? "WAVE " + Number(w.WavesSurvived) + " CLEARED - " : "") + "INCOMING IN " + Number(countdown));
        }
    }

    /// <summary>Shows or hides the pause menu (the kit's HUD goes the other way).</summary>
    public void ShowPause(bool open)
    {
        PausePanel?.SetActive(open);
        KitHud?.SetActive(!open);
    }

    /// <summary>Puts up the result card with the run's figures.</summary>
    public void ShowResult(SurvivalWaves run)
    {
        Banner?.SetActive(false);
        bannerUp = false;
        KitHud?.SetActive(false);
        Set(ResultKills, Number(run.Kills));
        Set(ResultWaves, Number(run.WavesSurvived));
        Set(ResultBest, Number(run.BestKills));
        NewBestMark?.SetActive(run.NewBest);
        ResultPanel?.SetActive(true);
    }

    private static string Number(int n) => NumberText.Of(n);

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
