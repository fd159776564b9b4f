using Strikeline.Engine;

namespace Strikeline.Game.Level;

// Team deathmatch: once the result card is up the fight is over for the autopilot; after a look at
// the card (and at the advert that follows it, which the advert part closes) it opens the scoreboard,
// as a player would, and stands still.
public sealed partial class AutoPilot
{
    /// <summary>
    /// Real seconds the autopilot looks at the result card before it opens the scoreboard: long enough
    /// for the match's advert, 2 seconds after the card, to come up first (the scoreboard would hold it).
    /// </summary>
    public float CardSeconds { get; set; } = 3f;

    private InGameUIController? matchHud;
    private bool matchChecked;
    private float cardSince = -1f;

    /// <summary>True once the match's result card is up (the autopilot then leaves the controls alone).</summary>
    private bool AfterTheMatch()
    {
        if (!matchChecked)
        {
            // The level is set up before the first frame: whether it is a match is known from then on.
            matchChecked = true;
            matchHud = InGameController.isTDM ? InGameController.Instance?.ref_InGameUIController : null;
        }

        if (matchHud?.TDM_Result is not { ActiveSelf: true })
        {
            return false;
        }

        float now = Time.UnscaledTime;
        if (cardSince < 0f)
        {
            cardSince = now;
        }
        else if (now - cardSince >= CardSeconds && matchHud.TDM_Scoreboard is { ActiveSelf: false })
        {
            Debug.Log("Autoplay: the match is over; opening the scoreboard.");
            matchHud.ShowScoreboard();
        }

        return true;
    }
}
