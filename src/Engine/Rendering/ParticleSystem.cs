using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Emits short-lived particles (smoke, sparks, dust, fire) into the world. Particles live in world space in
/// fixed-size arrays of <see cref="MaxParticles"/>; nothing is allocated while it runs. While playing it
/// emits <see cref="EmissionRateOverTime"/> particles per second; <see cref="Emit"/> adds a burst at once,
/// playing or not. Simulation follows the scaled game clock.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private Vector3[] positions = new Vector3[200];
    private Vector3[] velocities = new Vector3[200];
    private float[] ages = new float[200];
    private float[] lifetimes = new float[200];
    private float[] sizes = new float[200];
    private Color[] colors = new Color[200];
    private int count;
    private float emitDebt;
    private float playTime;
    private uint seed = 0x9E3779B9u;

    /// <summary>Most particles alive at once; further emissions are dropped. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => positions.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == positions.Length)
            {
                return;
            }

            positions = new Vector3[n];
            velocities = new Vector3[n];
            ages = new float[n];
            lifetimes = new float[n];
            sizes = new float[n];
            colors = new Color[n];
            count = 0;
        }
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once each time <see cref="Play"/> starts the system.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds one emission cycle lasts; a non-looping system stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Start playing as soon as the object is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1.5f;

    /// <summary>Initial speed in metres per second.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Diameter in metres at birth.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of its life as a multiple of <see cref="StartSize"/> (2 grows, 0 shrinks away).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>0 … 1: how much speed and lifetime vary from particle to particle.</summary>
    public float Randomness { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of its life; fade alpha to 0 for smoke.</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Multiple of world gravity pulling the particles down (negative rises, like smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of velocity lost per second (air drag).</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the emitting sphere (or of the cone's base) in metres.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Emissive particles glow (fire, sparks) and ignore lighting.</summary>
    public bool Glow { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particles currently alive.</summary>
    public int ParticleCount => count;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int Layer => GameObject.Layer;

    /// <summary>Live particles' positions (valid up to <see cref="ParticleCount"/>), for drawing.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    /// <summary>Live particles' current diameters.</summary>
    public ReadOnlySpan<float> Sizes => sizes.AsSpan(0, count);

    /// <summary>Live particles' current colours.</summary>
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, count);

    /// <summary>Starts emitting at <see cref="EmissionRateOverTime"/> and fires <see cref="BurstCount"/> particles.</summary>
    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        if (BurstCount > 0)
        {
            Emit(BurstCount);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles right now from the emitter's current pose.</summary>
    public void Emit(int n)
    {
        if (n <= 0 || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        var origin = Transform.Position;
        var rot = Transform.Rotation;
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad);
        int cap = positions.Length;
        for (int k = 0; k < n && count < cap; k++)
        {
            int i = count++;
            Vector3 dir;
            Vector3 start;
            if (Shape == ParticleShape.Sphere)
            {
                dir = RandomUnit();
                start = origin + dir * (ShapeRadius * Next01());
            }
            else
            {
                // Uniform direction inside the cone around local -Z.
                float z = 1f - Next01() * (1f - cosMax);
                float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                float a = Next01() * MathF.Tau;
                var local = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), -z);
                dir = Vector3.Transform(local, rot);
                var offset = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (ShapeRadius * Next01());
                start = origin + Vector3.Transform(offset, rot);
            }

            positions[i] = start;
            velocities[i] = dir * (StartSpeed * Vary());
            ages[i] = 0f;
            lifetimes[i] = MathF.Max(0.01f, StartLifetime * Vary());
            sizes[i] = StartSize;
            colors[i] = StartColor;
        }
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds; the engine calls it every frame.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            playTime += dt;
            if (!Looping && playTime >= Duration)
            {
                IsPlaying = false;
            }
            else
            {
                emitDebt += EmissionRateOverTime * dt;
                int whole = (int)emitDebt;
                if (whole > 0)
                {
                    emitDebt -= whole;
                    Emit(whole);
                }
            }
        }

        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        float startSize = StartSize;
        float endSize = StartSize * EndSizeMultiplier;
        for (int i = 0; i < count; i++)
        {
            float age = ages[i] + dt;
            if (age >= lifetimes[i])
            {
                // Swap the last live particle into this slot and look at the slot again.
                count--;
                positions[i] = positions[count];
                velocities[i] = velocities[count];
                ages[i] = ages[count];
                lifetimes[i] = lifetimes[count];
                sizes[i] = sizes[count];
                colors[i] = colors[count];
                i--;
                continue;
            }

            ages[i] = age;
            var v = (velocities[i] + gravity) * keep;
            velocities[i] = v;
            positions[i] += v * dt;
            float t = age / lifetimes[i];
            sizes[i] = startSize + (endSize - startSize) * t;
            colors[i] = Color.Lerp(StartColor, EndColor, t);
        }
    }

    protected override void OnEnable()
    {
        Engine.Tracked<ParticleSystem>().Add(this);
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => Engine.Tracked<ParticleSystem>().Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    private float Vary() => 1f + (Next01() * 2f - 1f) * Math.Clamp(Randomness, 0f, 1f);

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    // xorshift32: cheap, allocation-free and the same sequence on every run.
    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
