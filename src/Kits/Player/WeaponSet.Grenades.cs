using System.Collections;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

// Grenade throw: hold the button to aim the arc, release to throw.
public sealed partial class WeaponSet
{
    // The hand follows through for a moment after the grenade leaves it; one wait serves every throw.
    private static readonly WaitForSeconds AfterThrow = new(0.2f);

    /// <summary>Whether a grenade may be thrown now (the stock hook decides, else the set's own count).</summary>
    public bool CanThrowGrenade => world.Hooks.Grenades?.CanThrow(this) ?? GrenadeCount > 0;

    private void TickGrenade(PlayerInputState input)
    {
        bool held = input.GrenadeHold && !throwing && !IsSwitching;
        if (held && CanThrowGrenade)
        {
            AimingGrenade = true;
            ComputeArc();
        }
        else if (AimingGrenade && !input.GrenadeHold)
        {
            AimingGrenade = false;
            StartCoroutine(ThrowRoutine());
        }
        else if (!held)
        {
            AimingGrenade = false;
        }

        grenadeWasHeld = input.GrenadeHold;
    }

    private void ThrowStart(out Vector3 from, out Vector3 velocity)
    {
        var view = Player?.View ?? Transform;
        from = view.Position + view.Forward * 0.6f + view.Right * 0.25f;
        velocity = view.Forward * ThrowSpeed + new Vector3(0f, 3f, 0f);
    }

    private void ComputeArc()
    {
        ThrowStart(out var p, out var v);
        const float dt = 0.06f;
        var g = new Vector3(0f, -18f, 0f);
        for (int i = 0; i < ArcPointCount; i++)
        {
            arc[i] = p;
            p += v * dt;
            v += g * dt;
            if (p.Y < 0f && world.Physics.GroundHeight(p + new Vector3(0f, 1f, 0f), 1.2f, out float ground) && p.Y < ground)
            {
                p.Y = ground;
            }
        }
    }

    private IEnumerator ThrowRoutine()
    {
        throwing = true;
        var lower = SelectWeapon(CurrentWeapon, true, false);
        while (lower.MoveNext())
        {
            yield return lower.Current;
        }

        ThrowStart(out var from, out var velocity);
        var grenade = Grenade.Create(Engine, from);
        grenade.Throw(velocity, Player?.Transform, byPlayer: true);
        world.Events.RaiseSound("GrenadeThrow", from);
        yield return AfterThrow;

        // The throw has just finished: the grenade is spent.
        if (world.Hooks.Grenades is { } stock)
        {
            stock.OnThrowFinished(this);
        }
        else
        {
            GrenadeCount = Math.Max(0, GrenadeCount - 1);
        }

        world.Events.RaiseGrenadeThrown(this, grenade);
        var raise = SelectWeapon(CurrentWeapon, false, true);
        while (raise.MoveNext())
        {
            yield return raise.Current;
        }

        throwing = false;
    }
}
