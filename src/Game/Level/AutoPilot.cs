using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Level;

/// <summary>
/// The game playing itself (automated checks): it stands in for the controls, turns the player to the
/// nearest enemy and keeps auto-fire on, and walks toward the enemy (or the open extraction point) until
/// it has a clear shot at fighting range. A player stuck against something side-steps for a moment.
/// Against an enemy machine it takes the rocket launcher (see the machines part); the level's objectives
/// (bombs, hostages, crates) and the weapons are parts of their own. In team deathmatch it fights on
/// through its deaths and looks at the scoreboard once the match is over.
/// </summary>
public sealed partial class AutoPilot : Behaviour, IVirtualInput
{
    /// <summary>Distance at which the player stops walking when it can see its target.</summary>
    public float FightingRange { get; set; } = 20f;

    /// <summary>Most degrees the view turns in one frame.</summary>
    public float TurnPerFrame { get; set; } = 6f;

    private FpsPlayer? player;
    private Targetable? target;
    private ExtractionZone? extraction;
    private float lookX;
    private float lookY;
    private float forward;
    private float strafe;
    private float retargetAt;
    private float stuckSince;
    private float sideStepUntil;
    private Vector3 lastPosition;

    protected override void Start()
    {
        player = GetComponent<FpsPlayer>();
        lastPosition = Transform.Position;
        if (InGameController.Instance is { } c)
        {
            c.isAutoFire = true;
            c.ref_InGameUIController?.SetAutoFireOnStart();
        }
    }

    protected override void Update()
    {
        lookX = lookY = forward = strafe = 0f;
        crouch = false;
        interact = false;
        nextWeapon = pressFire = reload = false;
        if (CloseAdverts())
        {
            return;
        }

        if (AfterTheMatch() || player is null || player.IsDead || player.Look is not { } look)
        {
            return;
        }

        float now = Time.GameTime;

        if (now >= retargetAt || target is null || !target.IsAlive || !target.IsActiveAndEnabled)
        {
            retargetAt = now + 0.5f;
            target = Nearest();
            // The zones register themselves: no walk over the scene while there is no target.
            if (extraction is null && Engine.Tracked<ExtractionZone>() is { Count: > 0 } zones)
            {
                extraction = zones[0];
            }
        }

        var eye = player.View?.Position ?? Transform.Position + new Vector3(0f, 1.6f, 0f);
        if (!ObjectiveIsUrgent() && SteerAgainstMachine(look, eye, now))
        {
            return;
        }

        ManageWeapons(now);
        if (FollowObjective(now, look, eye) || RifleAtMachine(look, eye))
        {
            return;
        }

        Vector3 goal;
        bool clearShot = false;
        if (target is not null)
        {
            var aim = target.AimPoint;
            goal = target.Transform.Position;
            Aim(look, eye, AimPointOf(target, eye));
            var d = aim - eye;
            float dist = d.Length();
            clearShot = dist < EngageRange(now) && !Engine.Physics.Linecast(eye, aim - Vector3.Normalize(d) * 0.6f, out _);
        }
        else if (extraction is { IsOpen: true })
        {
            goal = extraction.Transform.Position;
            Aim(look, eye, goal + new Vector3(0f, 1.6f, 0f));
        }
        else
        {
            return;
        }

        forward = clearShot ? 0f : 1f;
        crouch = clearShot;
        Unstick(now, goal);
    }

    public float GetAxis(string name) => name switch
    {
        "Mouse X" => lookX,
        "Mouse Y" => lookY,
        "Vertical" => forward,
        "Horizontal" => strafe,
        _ => 0f,
    };

    public float GetAxisRaw(string name) => GetAxis(name);

    public bool GetButton(string name) => HeldButton(name);

    public bool GetButtonDown(string name) => LaunchButtonDown(name) || PressedButton(name);

    private void Aim(FpsLook look, Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        float yaw = MathEx.Yaw(d);
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathEx.Rad2Deg;
        float sens = MathF.Max(look.Sensitivity, 0.01f);
        // The look turns by minus the horizontal input, and raises by the vertical one.
        lookX = -Math.Clamp(MathEx.DeltaAngle(look.Yaw, yaw), -TurnPerFrame, TurnPerFrame) / sens;
        lookY = Math.Clamp(pitch - look.Pitch, -TurnPerFrame, TurnPerFrame) / sens;
    }

    private void Unstick(float now, Vector3 goal)
    {
        var pos = Transform.Position;
        if (now < sideStepUntil)
        {
            strafe = 1f;
            return;
        }

        if (forward > 0f && Vector3.DistanceSquared(pos, lastPosition) < 0.0025f)
        {
            if (stuckSince <= 0f)
            {
                stuckSince = now;
            }
            else if (now - stuckSince > 1.2f)
            {
                sideStepUntil = now + 0.8f;
                stuckSince = 0f;
            }
        }
        else
        {
            stuckSince = 0f;
        }

        lastPosition = pos;
        if (Vector3.DistanceSquared(MathEx.Flat(pos), MathEx.Flat(goal)) < 1f)
        {
            forward = 0f;
        }
    }

    private Targetable? Nearest()
    {
        Targetable? best = null;
        float bestD = float.MaxValue;
        var all = Engine.Tracked<Targetable>();
        var pos = Transform.Position;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (t.IsPlayer || t.Team == 0 || !t.IsAlive)
            {
                continue;
            }

            float d = Vector3.DistanceSquared(pos, t.Transform.Position);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }

        return best;
    }
}
