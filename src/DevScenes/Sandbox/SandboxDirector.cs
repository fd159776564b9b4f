/*
 * Drives the sandbox after Setup has stored the walker and pile centre and created the bodies,
 * effects, route line and marker. Update charges a timer that ends in Blast and turns ground
 * clicks into GoTo calls, while LateUpdate redraws the route from the agent's state. Blast,
 * DropCrates and BlastForce are also used by the panel, so manual and timed blasts share one path
 * and one timer. Setup ends by calling GoTo, so the navigation grid must be baked and the walker's
 * agent assigned beforehand.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;

namespace Strikeline.DevScenes.Sandbox;

/// <summary>
/// Runs the sandbox: drops the crates, fires a blast at the pile every <see cref="BlastInterval"/> seconds
/// (fire, smoke and dust with it), sends the soldier to the clicked ground point and draws his route line.
/// </summary>
public sealed class SandboxDirector : Behaviour
{
    /// <summary>Seconds between automatic blasts.</summary>
    public const float BlastInterval = 5f;

    /// <summary>Reach of a blast in metres.</summary>
    public const float BlastRadius = 8f;

    /// <summary>
    /// Reused as the result buffer for each blast's overlap query and emptied afterwards, so no
    /// list is created per blast.
    /// </summary>
    private readonly List<Collider> hits = new();
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Runs parallel to bodies: drops[i] is the spawn point of bodies[i]. Add to or remove from
    /// both together, or DropCrates sends bodies to the wrong places.
    /// </summary>
    private readonly List<Vector3> drops = new();
    private SandboxWalker? soldier;
    private Vector3 pile;
    private ParticleSystem? fire;
    private ParticleSystem? smoke;
    private ParticleSystem? dust;
    private LineRenderer? route;
    private Transform? marker;
    private Camera? cam;
    /// <summary>
    /// Seconds since the last blast, whether timed or called from the panel.
    /// </summary>
    private float charge;

    /// <summary>Speed in metres per second a blast gives a crate at its centre.</summary>
    public float BlastForce { get; set; } = 7f;

    /// <summary>0 … 1: how far the next automatic blast has charged.</summary>
    public float Charge => MathEx.Clamp01(charge / BlastInterval);

    public int Blasts { get; private set; }

    public int BodyCount => bodies.Count;

    /// <summary>Crates the physics has not yet put to sleep.</summary>
    public int AwakeBodies
    {
        get
        {
            // Counted afresh on each read by walking the whole list, so read it once per frame and
            // keep the result.
            int n = 0;
            for (int i = 0; i < bodies.Count; i++)
            {
                n += bodies[i].IsSleeping ? 0 : 1;
            }

            return n;
        }
    }

    public NavMeshAgent? SoldierAgent => soldier?.Agent;

    /// <summary>Creates the crates over <paramref name="pileCentre"/>, the effects and the route line.</summary>
    public void Setup(SandboxWalker walker, Vector3 pileCentre, int crates)
    {
        soldier = walker;
        pile = pileCentre;
        for (int i = 0; i < crates; i++)
        {
            // Every fourth body is a ball: i = 3, 7 and 11 when 14 are asked for.
            bool ball = i % 4 == 3;
            // Three columns and two rows, each body 1.1 m above the previous one so that none
            // start inside each other. For i = 7 the offset is (0, 10.7, -0.6): column 7 % 3 - 1 =
            // 0, height 3 + 7.7, row 7 / 3 % 2 = 0.
            var at = pile + new Vector3((i % 3 - 1) * 1.3f, 3f + i * 1.1f, (i / 3 % 2) * 1.2f - 0.6f);
            var look = ball ? Color.FromBytes(70, 96, 70) : Color.FromBytes(150, 112, 66);
            var go = ModelBuilder.Primitive(Engine, ball ? PrimitiveShape.Sphere : PrimitiveShape.Cube, at, ball ? new Vector3(0.9f) : Vector3.One, look, ball ? "Drum" : "Crate");
            if (ball)
            {
                go.AddComponent<SphereCollider>().Radius = 0.5f;
            }
            else
            {
                go.AddComponent<BoxCollider>();
                var m = go.GetComponent<MeshRenderer>()!.Material;
                m.Pattern = SurfacePattern.Stripes;
                m.PatternScale = 0.25f;
            }

            var body = go.AddComponent<Rigidbody>();
            body.Mass = ball ? 0.6f : 1f;
            bodies.Add(body);
            drops.Add(at);
        }

        // The particle limits of 120, 80 and 60 each leave room for a full burst from Blast (90,
        // 40 and 50). Raise them together.
        fire = Effect("Fire", 120, glow: true, new Color(1f, 0.62f, 0.2f), new Color(0.9f, 0.2f, 0.05f, 0f), 0.5f, 7f, 0.9f, 0.3f, 0.2f);
        smoke = Effect("Smoke", 80, glow: false, new Color(0.3f, 0.28f, 0.26f, 0.8f), new Color(0.55f, 0.52f, 0.48f, 0f), 2.6f, 3.5f, 1.2f, 3.5f, -0.04f);
        smoke.Drag = 1.2f;
        dust = Effect("Dust", 60, glow: false, new Color(0.72f, 0.62f, 0.46f, 0.7f), new Color(0.8f, 0.72f, 0.58f, 0f), 1.8f, 6f, 0.8f, 3f, 0.3f);
        dust.Drag = 2f;

        route = Engine.CreateObject("Route").AddComponent<LineRenderer>();
        route.Width = 0.14f;
        route.StartColor = new Color(0.45f, 1f, 0.45f, 0.9f);
        route.EndColor = new Color(0.45f, 1f, 0.45f, 0.3f);
        var m2 = ModelBuilder.Primitive(Engine, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.04f, 0.7f), new Color(0.3f, 0.9f, 0.3f), "Marker");
        var mm = m2.GetComponent<MeshRenderer>()!;
        mm.Material.EmissiveColor = new Color(0.15f, 0.45f, 0.15f);
        mm.CastShadows = false;
        marker = m2.Transform;

        // Show the walk round the wall from the start, before anyone clicks.
        GoTo(new Vector3(6f, 0f, -11f));
    }

    /// <summary>Sends the soldier to the nearest walkable point to <paramref name="point"/>.</summary>
    public bool GoTo(Vector3 point)
    {
        // With no walkable point within 3 m the order is dropped: the marker stays put and the
        // soldier keeps his current path.
        if (soldier is null || !Engine.Navigation.SamplePosition(point, 3f, out var target))
        {
            return false;
        }

        if (marker is not null)
        {
            // The disc is 0.04 m thick, so lifting its centre 0.03 m leaves its underside 0.01 m
            // above the target and clear of the ground surface.
            marker.Position = target + new Vector3(0f, 0.03f, 0f);
        }

        return soldier.Agent.SetDestination(target);
    }

    /// <summary>Throws every body within <see cref="BlastRadius"/> of the pile outwards and up.</summary>
    public void Blast()
    {
        var centre = pile + new Vector3(0f, 0.3f, 0f);
        Engine.Physics.OverlapSphere(centre, BlastRadius, hits, LayerMask.Everything, includeTriggers: false);
        for (int i = 0; i < hits.Count; i++)
        {
            // The query returns colliders, not bodies. Setup gives each body exactly one, so each
            // is pushed once per blast; a second collider on a crate could push it twice.
            var body = hits[i].AttachedRigidbody;
            if (body is not null && !body.IsKinematic)
            {
                body.WakeUp();
                // As a velocity change the push ignores mass, so the lighter balls and the crates
                // get the same speed at the same distance.
                body.AddExplosionForce(BlastForce, centre, BlastRadius, 1f, ForceMode.VelocityChange);
            }
        }

        hits.Clear();
        fire?.Emit(90);
        smoke?.Emit(40);
        dust?.Emit(50);
        // Resetting here rather than in Update means a blast from the panel also restarts the full
        // five-second wait.
        charge = 0f;
        Blasts++;
    }

    /// <summary>Puts every crate back in the air over the pile.</summary>
    public void DropCrates()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            // Speed and spin are cleared first, otherwise a body thrown by a blast would carry
            // that motion into its new fall.
            bodies[i].Velocity = Vector3.Zero;
            bodies[i].AngularVelocity = Vector3.Zero;
            bodies[i].Transform.Rotation = Quaternion.Identity;
            bodies[i].MovePosition(drops[i]);
        }
    }

    protected override void Start() => cam = Camera.Main;

    protected override void Update()
    {
        charge += Time.DeltaTime;
        if (charge >= BlastInterval)
        {
            Blast();
        }

        var input = Engine.Input;
        // The UI check keeps a press on a panel button or the slider from also sending the soldier
        // to the ground behind it.
        if (input.GetMouseButtonDown(MouseButton.Left) && !Engine.UI.IsPointerOverUi)
        {
            // Looks again if no main camera existed when Start ran.
            cam ??= Camera.Main;
            if (cam is not null)
            {
                var ray = cam.ScreenPointToRay(input.MousePosition);
                // Only the ground layer is tested, so crates, huts and the wall do not stop the
                // ray; a click on one picks the ground behind it.
                if (Engine.Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane, LayerMask.Of(SandboxScene.GroundLayer)))
                {
                    GoTo(hit.Point);
                }
            }
        }
    }

    protected override void LateUpdate()
    {
        if (route is null || soldier is null || marker is null)
        {
            return;
        }

        var agent = soldier.Agent;
        // The 0.3 m limit is just above the walker's stopping distance of 0.2 m. With a limit
        // below that, the line and marker could stay on after he has halted.
        route.Enabled = agent.HasPath && agent.RemainingDistance > 0.3f;
        marker.GameObject.SetActive(route.Enabled);
        if (route.Enabled)
        {
            route.SetPosition(0, soldier.Transform.Position + new Vector3(0f, 0.1f, 0f));
            // The line ends at the point the agent is steering for now, which need not be the
            // destination; the marker shows that.
            route.SetPosition(1, agent.SteeringTarget + new Vector3(0f, 0.1f, 0f));
        }
    }

    private ParticleSystem Effect(string name, int max, bool glow, Color start, Color end, float life, float speed, float size, float endSize, float gravity)
    {
        var go = Engine.CreateObject(name);
        // Reads pile, so Setup must store it before calling this. Nothing is emitted here; the
        // bursts come from Blast.
        go.Transform.Position = pile + new Vector3(0f, 0.4f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = max;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.8f;
        ps.Glow = glow;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.EndSizeMultiplier = endSize;
        ps.GravityModifier = gravity;
        ps.Randomness = 0.5f;
        return ps;
    }
}
