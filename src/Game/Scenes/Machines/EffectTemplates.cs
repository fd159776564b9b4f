/*
 * Registers a factory under a fixed name for each effect the machines use. A factory builds the
 * object once with its particle systems and an EffectBurst, which restarts them on each use and,
 * when Life is above zero, removes the effect after that time. Flash builds the three muzzle
 * flashes, and Blast adds the fire, smoke, sparks and dust shared by the rocket impact and the
 * machine explosion. Register must run before any of these names is instantiated or taken from a
 * pool.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The effects the machines' weapons leave: muzzle flashes, the sparks of a round's impact, the fire and
/// smoke of a rocket or shell going off, and the big explosion of a destroyed machine with its push and
/// its flung debris. All are pooled; each plays afresh every time it is taken.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>
    /// These names serve as template key and object name, and the pool entries use them too, so
    /// refer to the constants rather than repeating the text.
    /// </summary>
    public const string MuzzleFlash = "MuzzleFlash";
    public const string RocketFlash = "RocketFlash";
    public const string CannonFlash = "CannonFlash";
    public const string ImpactSparks = "ImpactSparks";
    public const string ImpactBlast = "ImpactBlast";
    public const string MachineExplosion = "MachineExplosion";
    public const string MachineDebris = "MachineDebris";

    public static void Register(GameEngine engine)
    {
        var t = engine.Templates;
        // The factories are static and capture nothing: all they use comes from the engine and
        // parent passed in. The last two numbers are size and smoke, and a smoke of 0 leaves the
        // puff out.
        t.Register(MuzzleFlash, static (e, p) => Flash(e, p, MuzzleFlash, 0.5f, 0f));
        t.Register(RocketFlash, static (e, p) => Flash(e, p, RocketFlash, 0.9f, 0.5f));
        t.Register(CannonFlash, static (e, p) => Flash(e, p, CannonFlash, 1.6f, 1f));
        t.Register(ImpactSparks, static (e, p) =>
        {
            var go = e.CreateObject(ImpactSparks, p);
            var sparks = MachineLook.Particles(go.Transform, "Sparks", new Color(1f, 0.85f, 0.45f), new Color(1f, 0.45f, 0.1f, 0f), 0.06f, 0.3f, 7, 6f);
            sparks.Glow = true;
            sparks.GravityModifier = 0.6f;
            var dust = MachineLook.Particles(go.Transform, "Dust", new Color(0.72f, 0.65f, 0.52f, 0.8f), new Color(0.7f, 0.64f, 0.53f, 0f), 0.25f, 0.7f, 6, 1.6f);
            dust.EndSizeMultiplier = 3f;
            // Longer than the dust's 0.7 seconds, so the effect is not removed while particles are
            // still showing.
            go.AddComponent<EffectBurst>().Life = 0.9f;
            return go;
        });
        t.Register(ImpactBlast, static (e, p) =>
        {
            var go = e.CreateObject(ImpactBlast, p);
            Blast(go.Transform, 1f);
            var burst = go.AddComponent<EffectBurst>();
            // Must outlast the slowest part of the blast: at scale 1 the smoke lives 1.2 + 1 = 2.2
            // seconds.
            burst.Life = 2.6f;
            // The part's own scale of one does not matter, as EffectBurst sets FlashScale at each
            // start. From 2 it shrinks evenly to 1 after 0.075 seconds and to nothing at 0.15.
            burst.Flash = MachineLook.GlowPart(go.Transform, PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, Vector3.One, new Color(1f, 0.8f, 0.45f), "Flash").Transform;
            burst.FlashScale = new Vector3(2f);
            burst.FlashTime = 0.15f;
            go.AddComponent<WS_ExplosionObject>().Sounds = [GameSounds.Explosion];
            return go;
        });
        t.Register(MachineExplosion, static (e, p) =>
        {
            var go = e.CreateObject(MachineExplosion, p);
            Blast(go.Transform, 2.4f);
            var burst = go.AddComponent<EffectBurst>();
            // At scale 2.4 the smoke lives 1.2 + 2.4 = 3.6 seconds, so 5 leaves it time to fade.
            burst.Life = 5f;
            burst.Flash = MachineLook.GlowPart(go.Transform, PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, Vector3.One, new Color(1f, 0.75f, 0.35f), "Flash").Transform;
            burst.FlashScale = new Vector3(4.5f);
            burst.FlashTime = 0.25f;
            // The push first, so the debris thrown next flies only with its own push.
            var push = go.AddComponent<WS_Explosion>();
            push.Force = 3000;
            push.Radius = 9;
            var debris = go.AddComponent<WS_ExplosionObject>();
            debris.Debris = MachineDebris;
            // MachineBuilder prewarms 24 pieces of debris, enough for two explosions of 12; raise
            // that number along with this one.
            debris.Num = 12;
            debris.Scale = 9;
            debris.RandomScale = true;
            debris.Force = new Vector3(350f, 600f, 350f);
            debris.LifeTimeObject = 3.5f;
            debris.Sounds = [GameSounds.Explosion];
            return go;
        });
        t.Register(MachineDebris, static (e, p) =>
        {
            var go = e.CreateObject(MachineDebris, p);
            go.Layer = MachineTemplates.ProjectileLayer;
            MachineLook.Part(go.Transform, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(0.07f, 0.04f, 0.06f), MachineLook.Burnt(), "Piece");
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 1f;
            // Matches the visible piece's size; change both together.
            go.AddComponent<BoxCollider>().Size = new Vector3(0.07f, 0.04f, 0.06f);
            // The burst is 0, so EffectBurst emits nothing at the start. The trail comes from the
            // steady rate set below, which runs because the system loops and is played again on
            // each use.
            var ember = MachineLook.Particles(go.Transform, "Ember", new Color(1f, 0.55f, 0.15f, 0.9f), new Color(0.3f, 0.28f, 0.26f, 0f), 0.12f, 0.6f, 0, 0.2f);
            ember.EmissionRateOverTime = 14f;
            ember.Looping = true;
            ember.Glow = true;
            // With 0 the piece never removes itself, and its ember would go on looping, so the
            // spawner has to end it. The explosion above sets LifeTimeObject to 3.5 for this.
            go.AddComponent<EffectBurst>().Life = 0f;
            return go;
        });
    }

    private static GameObject Flash(GameEngine e, Transform? parent, string name, float size, float smoke)
    {
        var go = e.CreateObject(name, parent);
        var burst = go.AddComponent<EffectBurst>();
        // The launcher ends the flash after its muzzle lifetime.
        burst.Life = 0f;
        // Moved forward along -Z by 0.3 of the size, so most of the glow lies ahead of the muzzle.
        // CannonFlash at 1.6 is centred at -0.48 and starts 0.96 wide and 1.6 long.
        burst.Flash = MachineLook.GlowPart(go.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0f, -size * 0.3f), Vector3.Zero, Vector3.One, new Color(1f, 0.85f, 0.45f), "Flash").Transform;
        burst.FlashScale = new Vector3(size * 0.6f, size * 0.6f, size);
        burst.FlashTime = 0.12f;
        if (smoke > 0f)
        {
            // The amount of smoke sets puff size and count: 0.5 gives 5 + 4 = 9 puffs of size
            // 0.25, and 1 gives 14 of size 0.5.
            var puff = MachineLook.Particles(go.Transform, "Smoke", new Color(0.55f, 0.53f, 0.5f, 0.7f), new Color(0.6f, 0.58f, 0.55f, 0f), 0.5f * smoke, 1.2f, (int)(10 * smoke) + 4, 1.5f);
            puff.EndSizeMultiplier = 3f;
            puff.Drag = 1.5f;
        }

        return go;
    }

    /// <summary>Fire, smoke and sparks of a blast, <paramref name="scale"/> times the size of a rocket's.</summary>
    private static void Blast(Transform t, float scale)
    {
        // Counts are cut to whole numbers: 26 flames at scale 1, and 62 at 2.4 from 62.4. Lifetime
        // grows more slowly than size, from 0.75 to 0.96 seconds.
        var fire = MachineLook.Particles(t, "Fire", new Color(1f, 0.78f, 0.32f), new Color(0.9f, 0.22f, 0.04f, 0f), 0.9f * scale, 0.6f + 0.15f * scale, (int)(26 * scale), 5f * scale);
        fire.Glow = true;
        fire.Shape = ParticleShape.Sphere;
        fire.EndSizeMultiplier = 2.2f;
        fire.Drag = 2f;
        // A rocket's smoke thins fast: the player it lands beside must still see to shoot back.
        var smoke = MachineLook.Particles(t, "Smoke", new Color(0.22f, 0.2f, 0.19f, 0.6f + 0.1f * scale), new Color(0.42f, 0.4f, 0.38f, 0f), 0.8f * scale, 1.2f + 1f * scale, (int)(10 * scale), 2.6f * scale);
        smoke.Shape = ParticleShape.Sphere;
        smoke.EndSizeMultiplier = 3.2f;
        smoke.Drag = 1.4f;
        // Negative gravity makes the smoke drift upward, while the sparks and dust below have
        // positive values and fall.
        smoke.GravityModifier = -0.06f;
        // Size, count and speed follow the scale but the lifetime stays 0.7, so a bigger blast
        // throws its sparks farther, not for longer.
        var sparks = MachineLook.Particles(t, "Sparks", new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.08f, 0f), 0.08f * scale, 0.7f, (int)(16 * scale), 11f * scale);
        sparks.Glow = true;
        sparks.Shape = ParticleShape.Sphere;
        sparks.GravityModifier = 0.8f;
        var dust = MachineLook.Particles(t, "Dust", new Color(0.66f, 0.58f, 0.45f, 0.5f), new Color(0.66f, 0.6f, 0.5f, 0f), 1f * scale, 1.2f, (int)(8 * scale), 3.5f * scale);
        dust.Shape = ParticleShape.Sphere;
        dust.EndSizeMultiplier = 2.5f;
        // The strongest drag of the four: the dust starts fast, at 3.5 times the scale, and soon
        // slows into a low cloud.
        dust.Drag = 2.5f;
        dust.GravityModifier = 0.1f;
    }
}
