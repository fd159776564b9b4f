using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Level;

// The autoplay against the enemy machines: while a machine is in the fight and the rocket launcher is
// offered, it takes the launcher, leads the machine by the rocket's flight time and fires once the aim
// has settled; when no machine is left to fight (or no rocket) it puts the launcher away again.
public sealed partial class AutoPilot
{
    /// <summary>Farthest a machine is taken on with rockets, metres.</summary>
    public float MachineRange { get; set; } = 65f;

    /// <summary>A soldier nearer than this is dealt with first: it hurts more than a distant machine.</summary>
    public float SoldiersFirstWithin { get; set; } = 16f;

    /// <summary>Speed of the launcher's rocket, metres per second (the lead is worked out from it).</summary>
    public float RocketSpeed { get; set; } = 45f;

    /// <summary>Metres within which no rocket is fired at a machine (its blast would reach the player): it backs off first.</summary>
    public float RocketSafeDistance { get; set; } = 9f;

    private IEnemyMachine? machine;
    private Vector3 machineSeenAt;
    private Vector3 machineVelocity;
    private bool launchPress;
    private float lastLaunch = -100f;
    private float switchAt;

    /// <summary>Rockets the autoplay has fired (for the log and the tests).</summary>
    public int RocketsFired { get; private set; }

    /// <summary>Steers against a machine; true when it did (the soldiers wait meanwhile).</summary>
    private bool SteerAgainstMachine(FpsLook look, Vector3 eye, float now)
    {
        launchPress = false;
        var controller = InGameController.Instance;
        var weapons = player?.Weapons;
        if (controller is null || weapons is null || controller.isMissionComplete || controller.isGameOver)
        {
            return false;
        }

        int rpg = weapons.IndexOf(InGameController.RocketLauncherName);
        var launcher = rpg >= 0 ? weapons.WeaponOrder[rpg] : null;
        bool offered = controller.RPGButton is null || controller.RPGButton.ActiveInHierarchy || controller.isRPGLoaded;
        var target = launcher is { LoadedBullets: > 0 } && offered ? NearestMachine(eye) : null;
        if (target is not null && this.target is { IsAlive: true } soldier && Vector3.Distance(eye, soldier.AimPoint) < SoldiersFirstWithin)
        {
            target = null;
        }

        if (target is null)
        {
            machine = null;
            if (controller.isRPGLoaded && now >= switchAt && !launcherForSoldiers)
            {
                // Nothing left for rockets: back to the rifle (unless the rifle ran dry and the launcher is all there is).
                controller.PlayerRPGPressed();
                switchAt = now + 1f;
            }

            return false;
        }

        Track(target);
        if (!controller.isRPGLoaded && now >= switchAt)
        {
            controller.PlayerRPGPressed();
            switchAt = now + 1f;
        }

        var at = target.AimPoint;
        float flight = Vector3.Distance(eye, at) / RocketSpeed;
        var lead = at + machineVelocity * flight;
        Aim(look, eye, lead);
        forward = 0f;
        strafe = 0f;
        bool tooClose = Vector3.DistanceSquared(eye, at) < RocketSafeDistance * RocketSafeDistance;
        if (tooClose)
        {
            // Closer than this a rocket's blast reaches the one who fired it: back off, facing it, first.
            forward = -1f;
        }
        else if (launcher is not null && weapons.CurrentWeapon == rpg && !MuzzleClear(launcher, lead))
        {
            // Something close in front would take the rocket: side-step to a clear line.
            strafe = (int)(now / 2f) % 2 == 0 ? 1f : -1f;
        }

        if (weapons.CurrentWeapon == rpg && !weapons.IsSwitching && launcher is { IsReloading: false } held
            && now >= lastLaunch + held.FireInterval + 0.15f && AimError(look, eye, lead) < Tolerance(eye, at) && !tooClose && MuzzleClear(held, lead))
        {
            launchPress = true;
            lastLaunch = now;
            RocketsFired++;
        }

        return true;
    }

    private bool LaunchButtonDown(string name) => launchPress && name == "Fire";

    private IEnemyMachine? NearestMachine(Vector3 eye)
    {
        IEnemyMachine? best = null;
        float bestD = MachineRange * MachineRange;
        var all = Engine.Tracked<IEnemyMachine>();
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i];
            if (!m.IsAlive || !m.IsEngaged)
            {
                continue;
            }

            float d = Vector3.DistanceSquared(eye, m.AimPoint);
            if (d < bestD)
            {
                bestD = d;
                best = m;
            }
        }

        return best;
    }

    // The machine's velocity from frame to frame, smoothed, for the lead.
    private void Track(IEnemyMachine target)
    {
        var p = target.AimPoint;
        float dt = Time.DeltaTime;
        if (!ReferenceEquals(target, machine) || dt <= 0f)
        {
            machine = target;
            machineVelocity = Vector3.Zero;
        }
        else
        {
            machineVelocity = Vector3.Lerp(machineVelocity, (p - machineSeenAt) / dt, MathEx.Clamp01(dt * 4f));
        }

        machineSeenAt = p;
    }

    // Degrees of aim error a shot may have: 0.6 far off, more for a machine close enough to fill the sights (a metre off its middle).
    private static float Tolerance(Vector3 eye, Vector3 at) =>
        MathF.Max(0.6f, MathF.Atan2(1f, MathF.Max(Vector3.Distance(eye, at), 1f)) * MathEx.Rad2Deg);

    private static float AimError(FpsLook look, Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        float yaw = MathEx.Yaw(d);
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathEx.Rad2Deg;
        return MathF.Max(MathF.Abs(MathEx.DeltaAngle(look.Yaw, yaw)), MathF.Abs(pitch - look.Pitch));
    }
}
