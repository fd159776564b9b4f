/*
 * Adapts the kit's player and weapon set to the interfaces that level play uses. Awake finds the
 * FpsPlayer, and the other members work through it, so none of them can be used before Awake has
 * run. Look, body and weapons may each be missing: the properties then give zero or null and
 * ignore writes, while the calls that take a weapon index need a weapon set and an index below
 * WeaponCount.
 */
using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The player kit's player and weapon set, as level play reaches them.</summary>
public sealed class KitPlayerBridge : Behaviour, ILevelPlayer, IPlayerWeaponSet
{
    private FpsPlayer player = null!;

    public FpsPlayer Player => player;

    private WeaponSet? Set => player.Weapons;

    public float HitPoints => player.HitPoints;

    public float MaximumHitPoints => player.MaximumHitPoints;

    public void Heal(float points)
    {
        // A dead player gets nothing, and the sum stops at the maximum: 90 of 100 plus 25 gives
        // 100.
        if (!player.IsDead)
        {
            player.HitPoints = MathF.Min(player.MaximumHitPoints, player.HitPoints + points);
        }
    }

    public float LookSensitivity
    {
        get => player.Look?.Sensitivity ?? 0f;
        set
        {
            if (player.Look is not null)
            {
                player.Look.Sensitivity = value;
            }
        }
    }

    public bool IsRestarting => player.IsDead;

    public bool Sprint
    {
        set
        {
            if (player.Body is not null)
            {
                player.Body.ForceSprint = value;
            }
        }
    }

    /// <summary>
    /// Null when the player has no weapon set, so a caller that gets a value can go on to the
    /// indexed calls.
    /// </summary>
    public IPlayerWeaponSet? Weapons => Set is null ? null : this;

    public int WeaponCount => Set?.WeaponOrder.Count ?? 0;

    public int FirstWeapon
    {
        get => Set?.FirstWeapon ?? 0;
        set
        {
            if (Set is not null)
            {
                Set.FirstWeapon = value;
            }
        }
    }

    protected override void Awake() => player = GetComponent<FpsPlayer>() ?? throw new InvalidOperationException("The player bridge sits on the kit's player.");

    /// <summary>The body stays where it stands: no walking, sprinting or jumping (crouching still works).</summary>
    public void FreezeBody()
    {
        if (player.Body is { } body)
        {
            // The old speeds are not kept, so this class cannot undo the freeze.
            body.WalkSpeed = body.SprintSpeed = body.CrouchSpeed = body.ProneSpeed = 0f;
            body.JumpSpeed = 0f;
        }
    }

    public string GetWeaponName(int index) => Set!.WeaponOrder[index].GameObject.Name;

    public bool IsWeaponActive(int index) => Set!.WeaponOrder[index].GameObject.ActiveSelf;

    /// <summary>
    /// Only hands back the routine; the caller has to run it.
    /// </summary>
    public IEnumerator SelectWeapon(int index) => Set!.SelectWeapon(index, false, false);

    public void StopWeaponRoutines() => Set?.StopAllCoroutines();

    public void SetRounds(int index, int loaded, int maximum)
    {
        var w = Set!.WeaponOrder[index];
        // With loaded 5 and maximum 30, the clip size becomes 30, 5 rounds are loaded and Ammo is
        // 0.
        w.BulletsPerClip = maximum;
        w.LoadedBullets = loaded;
        w.Ammo = 0;
    }
}
