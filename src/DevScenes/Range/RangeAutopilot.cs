/*
 * Drives the FpsPlayer on the same object by writing to its PlayerInputState, the way controls
 * would. Each Update advances a private clock, clears last frame's presses, steers the look
 * towards what NearestEnemy finds, then derives every held button from the clock. The player and
 * its input state must exist by Start, since both are fetched there once.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.DevScenes.Range;

/// <summary>
/// Plays the range by itself for automated runs: turns the view to the nearest enemy, fires in short
/// bursts, throws a grenade now and then and switches weapons once.
/// </summary>
public sealed class RangeAutopilot : Behaviour
{
    private FpsPlayer player = null!;
    private PlayerInputState input = null!;
    private float clock;
    private bool switched;

    protected override void Start()
    {
        player = GetComponent<FpsPlayer>()!;
        input = player.InputState!;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        input.FirePress = false;
        input.SelectNextPress = false;
        if (player.IsDead)
        {
            return;
        }

        var target = NearestEnemy();
        if (target is not null && player.Look is { } look)
        {
            // The aim runs from the eyes when there is a view, else from the player's own
            // position.
            var to = target.AimPoint - (player.View?.Position ?? player.Transform.Position);
            float yaw = MathEx.Yaw(to);
            float pitch = MathF.Atan2(to.Y, MathEx.Flat(to).Length()) * MathEx.Rad2Deg;
            // Closes a share of the remaining angle each frame: at 0.02 s that is 12 %. The cap at
            // 1 stops a long frame from overshooting.
            look.Yaw += MathEx.DeltaAngle(look.Yaw, yaw) * MathF.Min(1f, Time.DeltaTime * 6f);
            look.Pitch += (pitch - look.Pitch) * MathF.Min(1f, Time.DeltaTime * 6f);
        }

        // Bursts: 0.7 s of fire, 0.5 s rest.
        float phase = clock % 1.2f;
        bool fire = target is not null && phase < 0.7f && clock > 0.5f;
        // Must come before FireHold is overwritten: the old value marks the first frame of a
        // burst, so one burst gives one press.
        input.FirePress = fire && !input.FireHold;
        input.FireHold = fire;
        input.ZoomHold = clock % 12f is > 3f and < 6f;
        input.GrenadeHold = clock % 12f is > 9f and < 9.6f;
        input.MoveX = MathF.Sin(clock * 0.7f) * 0.5f;
        if (!switched && clock > 12f)
        {
            switched = true;
            input.SelectNextPress = true;
        }
    }

    private Targetable? NearestEnemy()
    {
        Targetable? best = null;
        float bestD = float.MaxValue;
        var pos = player.Transform.Position;
        foreach (var t in Engine.Tracked<Targetable>())
        {
            if (t.Team == 0 || !t.IsAlive)
            {
                continue;
            }

            // Squared distances order the same as real ones, so no root is needed.
            float d = Vector3.DistanceSquared(t.Transform.Position, pos);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }

        return best;
    }
}
