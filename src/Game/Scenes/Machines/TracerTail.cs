using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>The glowing line a round drags behind it: from a little way back along its flight to where it is now.</summary>
public sealed class TracerTail : WeaponPart
{
    private LineRenderer? line;
    private System.Numerics.Vector3 start;

    /// <summary>Longest tail, metres.</summary>
    public float Length { get; set; } = 7f;

    protected override void Begin()
    {
        line ??= GetComponent<LineRenderer>();
        start = Transform.Position;
        Follow();
    }

    protected override void Tick() => Follow();

    private void Follow()
    {
        if (line is null)
        {
            return;
        }

        var pos = Transform.Position;
        var back = start - pos;
        float len = back.Length();
        // Never longer than the way flown, so a fresh round does not reach back through the muzzle.
        var tail = len > Length ? pos + back / len * Length : start;
        line.SetPosition(0, tail);
        line.SetPosition(1, pos);
    }
}
