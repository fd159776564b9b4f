using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// Keeps the visible ammunition on a first-person weapon model in step with firing and reloading:
/// the rounds of an ammunition belt, a single visible shell, or the rocket on a launcher.
/// </summary>
public sealed class FPSWeaponShellHandle : Behaviour
{
    /// <summary>The model shows an ammunition belt.</summary>
    public bool isBeltShell;

    /// <summary>The belt's visible rounds, in order.</summary>
    public GameObject[] BeltShells = [];

    /// <summary>The model shows one shell that disappears during a reload.</summary>
    public bool isSingleShell;

    /// <summary>The model is a rocket launcher showing its loaded rocket.</summary>
    public bool isRocket;

    /// <summary>The single shell or the rocket.</summary>
    public GameObject? Shell;

    // Game times at which the hidden shell and the emptied belt come back (no routine per shot or reload).
    private float shellBackAt = float.PositiveInfinity;
    private float beltBackAt = float.PositiveInfinity;

    /// <summary>Rockets the launcher this model belongs to has left, loaded and in reserve; set by the model's builder.</summary>
    public Func<int>? RocketsLeft { get; set; }

    /// <summary>After a shot: with n ≤ 8 rounds left the first n belt rounds stay and the rest are hidden.</summary>
    public void isAmmoLeftEqualToBeltCount(int Ammo)
    {
        if (!isBeltShell || Ammo > 8)
        {
            return;
        }

        for (int i = Math.Max(Ammo, 0); i < BeltShells.Length; i++)
        {
            BeltShells[i].SetActive(false);
        }
    }

    /// <summary>
    /// After a launcher shot: the rocket comes back in a second while any rocket is left, else stays hidden.
    /// A level hands out its rockets all loaded with none in reserve, so counting the reserve alone would
    /// empty the model after the first of them.
    /// </summary>
    public void CallEventRGPLauncher()
    {
        if (!isRocket || RocketsLeft is null)
        {
            return;
        }

        if (RocketsLeft() > 0)
        {
            deactivateShell(1f);
        }
        else if (Shell is not null)
        {
            shellBackAt = float.PositiveInfinity;
            Shell.SetActive(false);
        }
    }

    /// <summary>At a reload: the single shell hides for 1.5 seconds; the belt fills again after 1.5 seconds.</summary>
    public void CallEventShellReload()
    {
        deactivateShell(1.5f);
        ActiveBeltShells(1.5f);
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (now >= shellBackAt)
        {
            shellBackAt = float.PositiveInfinity;
            Shell?.SetActive(true);
        }

        if (now >= beltBackAt)
        {
            beltBackAt = float.PositiveInfinity;
            foreach (var round in BeltShells)
            {
                round.SetActive(true);
            }
        }
    }

    /// <summary>Hides the single shell or the rocket for <paramref name="waitTime"/> seconds of game time.</summary>
    private void deactivateShell(float waitTime)
    {
        if ((isSingleShell || isRocket) && Shell is not null)
        {
            Shell.SetActive(false);
            shellBackAt = Time.GameTime + waitTime;
        }
    }

    /// <summary>Fills the belt again <paramref name="waitTime"/> seconds of game time from now.</summary>
    private void ActiveBeltShells(float waitTime)
    {
        if (isBeltShell)
        {
            beltBackAt = Time.GameTime + waitTime;
        }
    }
}
