using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The launchers of one vehicle, of which exactly one is active (aims, locks, reloads, draws) at a time:
/// the one at <see cref="CurrentWeapon"/>. It hands every launcher its target tags and crosshair choice.
/// </summary>
public sealed class WS_WeaponController : Behaviour
{
    /// <summary>Target tags pushed into every launcher.</summary>
    public string[] TargetTag = ["Enemy"];

    /// <summary>The vehicle's launchers; found on the object and under it when any are active there.</summary>
    public WS_WeaponLauncher?[] WeaponLists = [];

    /// <summary>Index of the active launcher.</summary>
    public int CurrentWeapon;

    public bool ShowCrosshair;

    protected override void Awake()
    {
        var found = new List<WS_WeaponLauncher>();
        GameObject.CollectInChildren(found);
        if (found.Count == 0)
        {
            return;
        }

        WeaponLists = [.. found];
        foreach (var launcher in found)
        {
            // One array for all of them: a change of the controller's tags reaches every launcher.
            launcher.TargetTag = TargetTag;
        }
    }

    protected override void Start()
    {
        foreach (var launcher in WeaponLists)
        {
            if (launcher is not null)
            {
                launcher.TargetTag = TargetTag;
                launcher.ShowCrosshair = ShowCrosshair;
            }
        }
    }

    protected override void Update()
    {
        foreach (var launcher in WeaponLists)
        {
            if (launcher is not null)
            {
                launcher.OnActive = false;
            }
        }

        if (GetCurrentWeapon() is { } current)
        {
            current.OnActive = true;
        }
    }

    /// <summary>The active launcher, or null when <see cref="CurrentWeapon"/> names none.</summary>
    public WS_WeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    /// <summary>Makes <paramref name="index"/> the active launcher and fires it.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    /// <summary>Fires the active launcher.</summary>
    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    /// <summary>Moves on to the next launcher, back to the first after the last.</summary>
    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Length)
        {
            CurrentWeapon = 0;
        }
    }
}
