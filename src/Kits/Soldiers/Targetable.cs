using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Something soldiers can fight: a team, whether it still lives, and the point they aim at. The player
/// and every soldier carry one; the scene's coordinator keeps the list of them.
/// </summary>
public sealed class Targetable : Behaviour
{
    private KitWorld? world;

    /// <summary>Team number: 0 is the player's side.</summary>
    public int Team { get; set; }

    public bool IsPlayer { get; set; }

    /// <summary>Height above the object's origin soldiers aim at (the chest).</summary>
    public float AimHeight { get; set; } = 1.3f;

    /// <summary>Set by the owner: false once dead.</summary>
    public bool IsAlive { get; set; } = true;

    public Vector3 AimPoint => Transform.Position + new Vector3(0f, AimHeight, 0f);

    protected override void Awake() => Engine.Tracked<Targetable>().Expect();

    protected override void OnEnable()
    {
        world ??= KitWorld.Of(Engine);
        Engine.Tracked<Targetable>().Add(this);
    }

    protected override void OnDisable() => Engine.Tracked<Targetable>().Remove(this);
}
