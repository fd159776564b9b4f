using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.Machines;
using Strikeline.Kits.Paths;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// How a level wires a machine in when its wave comes in: the helicopter's health bar goes on the HUD
/// and its start routine runs; the path's firing point tells the machine to open fire; and the machine's
/// body stays kinematic (a blast nearby may set bodies loose, but a machine keeps to its path).
/// </summary>
public sealed class MachineWiring : Behaviour
{
    /// <summary>Name of the path point from which the machine fires.</summary>
    public const string PointOfFire = "PointOfFire";

    private HeliController? heli;
    private Enemy_VahicleController? vehicle;
    private Rigidbody? body;

    protected override void Start()
    {
        heli = GetComponent<HeliController>();
        vehicle = GetComponent<Enemy_VahicleController>();
        body = GetComponent<Rigidbody>();
        if (GetComponent<PathFollower>() is { } path)
        {
            path.PointReached += OnPoint;
        }

        if (heli is not null)
        {
            heli.MainCanvas ??= InGameController.Instance?.ref_InGameUIController?.Canvas_Ref;
            heli.SetInitialHealthReference();
            heli.StartCoroutine(heli.StartVahicle());
        }
    }

    protected override void FixedUpdate()
    {
        if (body is { IsKinematic: false })
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = System.Numerics.Vector3.Zero;
        }
    }

    private void OnPoint(PathFollower follower, int index, string name)
    {
        if (name != PointOfFire)
        {
            return;
        }

        heli?.VahicleReachedToPointOfFire();
        vehicle?.VahicleReachedToPointOfFire();
    }
}
