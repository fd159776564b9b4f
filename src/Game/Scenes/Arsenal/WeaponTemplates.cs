using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Arsenal;

/// <summary>
/// Templates the weapons of content/weapons.json name: the launcher's "Rocket", the kit's rocket in an
/// olive body with a glowing motor and a smoke trail, so the player sees it fly (the test range
/// registers its own over it while it is loaded).
/// </summary>
public static class WeaponTemplates
{
    public const string Rocket = "Rocket";

    public static void Register(GameEngine engine) =>
        engine.Templates.Register(Rocket, static (e, parent) =>
        {
            var go = e.CreateObject(Rocket, parent);
            go.AddComponent<Kits.Weapons.Rocket>();
            var t = go.Transform;
            var olive = new Color(0.34f, 0.36f, 0.24f);
            ModelBuilder.Part(t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.11f, 0.7f, 0.11f), olive, "Body");
            ModelBuilder.Part(t, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.45f), new Vector3(-90f, 0f, 0f), new Vector3(0.14f, 0.22f, 0.14f), olive, "Warhead");
            var flame = ModelBuilder.Part(t, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.4f), Quaternion.Identity, new Vector3(0.16f, 0.16f, 0.3f),
                new Material(new Color(1f, 0.65f, 0.25f)) { Unlit = true, EmissiveColor = new Color(1f, 0.65f, 0.25f) }, "Flame");
            flame.GetComponent<MeshRenderer>()!.CastShadows = false;
            var trail = e.CreateObject("Trail", t).AddComponent<ParticleSystem>();
            trail.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
            trail.Transform.LocalRotation = MathEx.LookRotation(Vector3.UnitZ);
            trail.StartColor = new Color(0.8f, 0.78f, 0.74f, 0.7f);
            trail.EndColor = new Color(0.85f, 0.84f, 0.82f, 0f);
            trail.StartSize = 0.25f;
            trail.EndSizeMultiplier = 4f;
            trail.StartLifetime = 1.2f;
            trail.StartSpeed = 0.6f;
            trail.ConeAngle = 10f;
            trail.EmissionRateOverTime = 45f;
            trail.MaxParticles = 64;
            trail.PlayOnAwake = true;
            trail.Play();
            return go;
        });
}
