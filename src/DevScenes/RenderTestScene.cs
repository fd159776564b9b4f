/*
 * Builds a fixed yard of primitives, huts, posed soldiers, joggers and particle effects for
 * judging the renderer by eye. Register only stores Build under the scene name, and Build then
 * creates everything in one pass, with no state kept in the static class. After that, motion comes
 * from the components left behind: Jogger moves each runner in Update, and ShowCamera moves the
 * camera in LateUpdate from the game clock.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Soldiers;

namespace Strikeline.DevScenes;

/// <summary>A look-development yard: sun, sky, fog and shadows over a few huts, crates and soldiers.</summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        var e = scene.Engine;
        // The cube is 1 m thick and centred at -0.5, so its top face lies at y = 0. Heights in the
        // rest of the scene are measured from there.
        var ground = ModelBuilder.Primitive(e, PrimitiveShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f), Color.FromBytes(170, 142, 102), "Ground");
        var gm = ground.GetComponent<MeshRenderer>()!.Material;
        gm.Pattern = SurfacePattern.Noise;
        gm.PatternScale = 2.5f;
        gm.PatternStrength = 0.12f;

        Hut(e, new Vector3(-8f, 0f, -14f), 20f);
        Hut(e, new Vector3(7f, 0f, -22f), -10f);
        Hut(e, new Vector3(-20f, 0f, -40f), 35f);
        for (int i = 0; i < 6; i++)
        {
            // Unit cubes centred at 0.5 rest on the ground. They step 1.3 m along X and alternate
            // between two rows: i = 0 gives (2, 0.5, -6), i = 1 gives (3.3, 0.5, -7.4).
            var crate = ModelBuilder.Primitive(e, PrimitiveShape.Cube, new Vector3(2f + i * 1.3f, 0.5f, -6f - (i % 2) * 1.4f), Vector3.One, Color.FromBytes(150, 112, 66), "Crate");
            var cm = crate.GetComponent<MeshRenderer>()!.Material;
            cm.Pattern = SurfacePattern.Stripes;
            cm.PatternScale = 0.25f;
        }

        // For these four shapes the centre height is half the Y scale (0.6 for 1.2, 1 for 2, 0.75
        // for 1.5), which stands them on the ground. Change both together.
        ModelBuilder.Primitive(e, PrimitiveShape.Sphere, new Vector3(-3f, 0.6f, -5f), new Vector3(1.2f), Color.FromBytes(90, 120, 160), "Ball");
        ModelBuilder.Primitive(e, PrimitiveShape.Cylinder, new Vector3(-5f, 1f, -7f), new Vector3(0.8f, 2f, 0.8f), Color.FromBytes(120, 120, 120), "Drum");
        ModelBuilder.Primitive(e, PrimitiveShape.Cone, new Vector3(-1f, 0.75f, -9f), new Vector3(1f, 1.5f, 1f), Color.FromBytes(220, 110, 40), "Cone");
        ModelBuilder.Primitive(e, PrimitiveShape.Capsule, new Vector3(0.5f, 1f, -4f), new Vector3(0.6f, 2f, 0.6f), Color.FromBytes(80, 150, 90), "Capsule");
        // Orientation check: the long red bar lies along +X (to the right), the blue one along -Z (ahead).
        ModelBuilder.Primitive(e, PrimitiveShape.Cube, new Vector3(3f, 2.5f, -8f), new Vector3(3f, 0.2f, 0.2f), Color.Red, "AxisX");
        // Both bars are 3 m long and share the corner at (1.5, 2.5, -8): red runs from there to x
        // = 4.5, blue to z = -11.
        ModelBuilder.Primitive(e, PrimitiveShape.Cube, new Vector3(1.5f, 2.5f, -9.5f), new Vector3(0.2f, 0.2f, 3f), Color.Blue, "AxisZ");

        for (int i = 0; i < 4; i++)
        {
            // Each figure shows one state: 0 stands idle, 1 walks on the spot because only its
            // animator gets a speed, 2 aims, and 3 has its hands up and no helmet. The yaw grows
            // by 25 degrees per figure, so they are seen from different sides.
            var soldier = e.CreateObject("Soldier" + i);
            soldier.Transform.Position = new Vector3(-4f + i * 2.2f, 0f, -11f + (i % 2));
            soldier.Transform.Rotation = MathEx.YawPitch(160f + i * 25f, 0f);
            HumanoidFigure.Build(soldier.Transform, new HumanoidLook { HasHelmet = i != 3 });
            var anim = soldier.AddComponent<Animator>();
            anim.PoseDriver = new HumanoidPose();
            anim.SetFloat("Speed", i == 1 ? 2.5f : 0f);
            anim.SetBool("Aim", i == 2);
            anim.SetBool("HandsUp", i == 3);
        }

        // A squad jogging round the yard keeps the poses and many draws busy.
        for (int i = 0; i < 24; i++)
        {
            var runner = e.CreateObject("Runner" + i);
            HumanoidFigure.Build(runner.Transform);
            var anim = runner.AddComponent<Animator>();
            anim.PoseDriver = new HumanoidPose();
            anim.SetFloat("Speed", 3f);
            // Start angles are 15 degrees apart, about 4.7 m of arc on the 18 m circle. No
            // position is set here, because Jogger writes it on its first Update.
            runner.AddComponent<Jogger>().Angle = i * MathF.Tau / 24f;
        }

        var smoke = e.CreateObject("Smoke");
        smoke.Transform.Position = new Vector3(7f, 0.5f, -14f);
        smoke.Transform.Rotation = MathEx.LookRotation(Vector3.UnitY);
        var ps = smoke.AddComponent<ParticleSystem>();
        // At 14 particles a second living 4 seconds, about 56 are alive once the plume is steady.
        // They grow as their alpha falls to zero, so they fade out rather than pop.
        ps.EmissionRateOverTime = 14f;
        ps.StartLifetime = 4f;
        ps.StartSpeed = 1.2f;
        ps.StartSize = 0.8f;
        ps.EndSizeMultiplier = 4f;
        ps.StartColor = new Color(0.35f, 0.33f, 0.3f, 0.7f);
        ps.EndColor = new Color(0.6f, 0.58f, 0.55f, 0f);
        ps.GravityModifier = -0.05f;
        ps.PlayOnAwake = true;
        ps.Play();

        var fire = e.CreateObject("Fire");
        fire.Transform.Position = new Vector3(7f, 0.3f, -14f);
        fire.Transform.Rotation = MathEx.LookRotation(Vector3.UnitY);
        var fp = fire.AddComponent<ParticleSystem>();
        // A high rate with a short life keeps about 24 particles alive, and they shrink where the
        // smoke grows. The fire sits 0.2 m below the smoke's origin at the same X and Z.
        fp.EmissionRateOverTime = 40f;
        fp.StartLifetime = 0.6f;
        fp.StartSpeed = 1.5f;
        fp.StartSize = 0.5f;
        fp.EndSizeMultiplier = 0.2f;
        fp.StartColor = new Color(1f, 0.6f, 0.2f, 1f);
        fp.EndColor = new Color(0.8f, 0.2f, 0.05f, 0f);
        fp.Glow = true;
        fp.Play();

        var trail = e.CreateObject("Trail").AddComponent<LineRenderer>();
        trail.SetPosition(0, new Vector3(-6f, 1.5f, -10f));
        trail.SetPosition(1, new Vector3(8f, 1.2f, -30f));
        trail.Width = 0.06f;

        var camObj = e.CreateObject("Camera");
        camObj.Tag = Camera.MainCameraTag;
        // This pose is the opening wide view, which ShowCamera leaves untouched for its first two
        // seconds.
        camObj.Transform.Position = new Vector3(0f, 2.6f, 4f);
        camObj.Transform.LookAt(new Vector3(0f, 1f, -12f));
        camObj.AddComponent<Camera>().FarClipPlane = 600f;
        camObj.AddComponent<ShowCamera>();
    }

    /// <summary>Runs on a circle of 18 m round the yard's centre.</summary>
    private sealed class Jogger : Behaviour
    {
        /// <summary>
        /// Position on the circle in radians, set once by Build as a starting offset and then
        /// advanced by Update.
        /// </summary>
        public float Angle { get; set; }

        protected override void Update()
        {
            // Dividing 3 m/s by the 18 m radius gives 1/6 radian a second, a lap in about 38
            // seconds. The 3 matches the "Speed" given to the runner's animator; change one
            // without the other and the feet slide.
            Angle += Time.DeltaTime * 3f / 18f;
            var centre = new Vector3(0f, 0f, -18f);
            Transform.Position = centre + new Vector3(MathF.Cos(Angle) * 18f, 0f, MathF.Sin(Angle) * 18f);
            // This is the derivative of the position above, so the runner faces along the tangent.
            // At angle 0 he is at +X and faces +Z.
            Transform.Rotation = MathEx.LookRotation(new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle)));
        }
    }

    /// <summary>Wide view for two seconds, a close look at the soldiers for two, then a slow circle round the yard.</summary>
    private sealed class ShowCamera : Behaviour
    {
        protected override void LateUpdate()
        {
            float t = Time.GameTime;
            if (t < 2f)
            {
                return;
            }

            if (t < 4f)
            {
                Transform.Position = new Vector3(-0.5f, 1.7f, -6.5f);
                Transform.LookAt(new Vector3(-0.5f, 1.1f, -11f));
                return;
            }

            // The angle starts from zero at t = 4, placing the camera at (0, 8, 8). At 0.4 radian
            // a second one circle takes about 15.7 seconds.
            float a = (t - 4f) * 0.4f;
            var centre = new Vector3(0f, 1f, -14f);
            Transform.Position = centre + new Vector3(MathF.Sin(a) * 22f, 7f, MathF.Cos(a) * 22f);
            Transform.LookAt(centre);
        }
    }

    private static void Hut(GameEngine e, Vector3 at, float yaw)
    {
        var hut = e.CreateObject("Hut");
        hut.Transform.Position = at;
        hut.Transform.Rotation = MathEx.YawPitch(yaw, 0f);
        var wall = new Material(Color.FromBytes(204, 178, 136), SurfacePattern.Bricks) { PatternScale = 0.5f, PatternStrength = 0.12f };
        var t = hut.Transform;
        // Parts are placed relative to the hut, so its position and yaw carry them all. Walls 3.2
        // m high centred at 1.6 start at the hut's floor level.
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, new Vector3(6f, 3.2f, 5f), wall, "Walls");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 3.3f, 0f), new Vector3(6.4f, 0.25f, 5.4f), Color.FromBytes(150, 120, 90), "Roof");
        // The front wall face is at z = 2.5. Centred at 2.51 and 0.05 deep, the door and windows
        // stand out 0.035 m, so their faces do not coincide with the wall and flicker.
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.1f, 2.51f), new Vector3(1.1f, 2.2f, 0.05f), Color.FromBytes(90, 60, 40), "Door");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(-1.8f, 2f, 2.51f), new Vector3(0.9f, 0.8f, 0.05f), Color.FromBytes(40, 46, 54), "Window");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(1.8f, 2f, 2.51f), new Vector3(0.9f, 0.8f, 0.05f), Color.FromBytes(40, 46, 54), "Window");
    }
}
