/*
 * Compiles one variant of the lit shader and feeds render settings and surface materials into its
 * uniforms. The constructor picks the vertex stage and finds the slots, SetScene sends what a
 * whole scene shares, and SetMaterial sends what differs between surfaces. Both must run before
 * the draw that uses Material, because a draw takes the values as they stand. Uniforms keep their
 * values in the GL program, which is why SetMaterial can skip those that have not changed.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using Material = Raylib_cs.Material;
using EColor = Strikeline.Engine.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>The lit world shader, its material and uniform slots; per-draw values are only sent when they change.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly Shader shader;
    /// <summary>
    /// Slots are looked up once by name. GL reports -1 for a uniform the driver optimised away and
    /// ignores writes to that slot.
    /// </summary>
    private readonly int locEmissive;
    private readonly int locSunDir;
    private readonly int locSunColor;
    private readonly int locAmbientSky;
    private readonly int locAmbientGround;
    private readonly int locFogColor;
    private readonly int locFogRange;
    private readonly int locViewPos;
    private readonly int locPattern;
    private readonly int locPatternParams;
    private readonly int locUnlit;
    private readonly int locLightVP;
    private readonly int locShadowParams;
    private readonly int locShadowTaps;
    private Material material;
    /// <summary>
    /// The last* fields mirror what the program holds, so these uniforms must be set through
    /// SetMaterial only. They start at -1 to make the first call send real values.
    /// </summary>
    private Vector3 lastEmissive = new(-1f);
    private int lastPattern = -1;
    private Vector2 lastPatternParams = new(-1f);
    private int lastUnlit = -1;

    /// <param name="instanced">True: the instanced variant, whose model matrices (with colours) come per instance.</param>
    /// <param name="hardwareShadows">True: the shadow map is sampled with hardware depth compares.</param>
    public WorldShader(bool instanced, bool hardwareShadows)
    {
        Instanced = instanced;
        shader = Gfx.LoadShaderFromMemory(instanced ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex, ShaderSources.LitFragment(hardwareShadows));
        if (instanced)
        {
            // For instanced draws raylib reads this slot as a vertex attribute location, not as a
            // uniform.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        else
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }

        // raylib binds material maps by slot, so the shadow map travels as the metalness map.
        // SetScene must put the texture into that same map.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        locEmissive = Raylib.GetShaderLocation(shader, "emissive");
        locSunDir = Raylib.GetShaderLocation(shader, "sunDir");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locAmbientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        locAmbientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locPattern = Raylib.GetShaderLocation(shader, "pattern");
        locPatternParams = Raylib.GetShaderLocation(shader, "patternParams");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locLightVP = Raylib.GetShaderLocation(shader, "lightVP");
        locShadowParams = Raylib.GetShaderLocation(shader, "shadowParams");
        locShadowTaps = Raylib.GetShaderLocation(shader, "shadowTaps");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public bool Instanced { get; }

    /// <summary>False when the driver rejected the shader (raylib then hands back its default one).</summary>
    public bool Valid => shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer is shared, so colours and textures set
    /// later also show in copies taken earlier.
    /// </summary>
    public Material Material => material;

    /// <summary>Sends the scene-wide values: sun, ambient, fog, the viewer and the shadow map.</summary>
    public void SetScene(IReadOnlyRenderSettings s, in FrameLook look, Vector3 viewPos, ShadowMap? shadow, bool shadowsOn, int shadowTaps)
    {
        Vec3(locSunDir, s.SunDirection);
        var sun = s.SunColor * s.SunIntensity;
        Vec3(locSunColor, new Vector3(sun.R, sun.G, sun.B));
        Vec3(locAmbientSky, Rgb(s.AmbientSkyColor));
        Vec3(locAmbientGround, Rgb(s.AmbientGroundColor));
        Vec3(locFogColor, Rgb(look.FogColor));
        Gfx.SetShaderValue(shader, locFogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
        Vec3(locViewPos, viewPos);
        // Also false when there is no shadow map. Call ShadowMap.Render first, since the matrix
        // read below is the one it computed last. With shadows off, the old matrix and texture
        // stay in place, but zero strength makes the shader return before sampling.
        bool on = shadowsOn && shadow is { Ready: true };
        if (on)
        {
            Gfx.SetShaderValueMatrix(shader, locLightVP, shadow!.LightViewProjection);
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow.DepthTexture;
        }

        // x: how much sunlight full shadow takes away (0 = no shadows), y: texel size, z: depth bias.
        float strength = on ? MathEx.Clamp01(s.ShadowStrength) : 0f;
        Gfx.SetShaderValue(shader, locShadowParams, new Vector3(strength, shadow?.Texel ?? 0f, 0.0015f), ShaderUniformDataType.Vec3);
        Gfx.SetShaderValue(shader, locShadowTaps, shadowTaps, ShaderUniformDataType.Int);
    }

    /// <summary>Sets the per-draw values of one material.</summary>
    public void SetMaterial(Strikeline.Engine.Material m)
    {
        // The instanced variant takes its colour from each instance matrix, and the shader
        // multiplies both, so sending it here too would darken 0.5 to 0.25.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Instanced ? Raylib_cs.Color.White : UI.UiPainter.ToRaylib(m.Color);
        var e = Rgb(m.EmissiveColor);
        if (e != lastEmissive)
        {
            lastEmissive = e;
            Vec3(locEmissive, e);
        }

        int pattern = (int)m.Pattern;
        if (pattern != lastPattern)
        {
            lastPattern = pattern;
            Gfx.SetShaderValue(shader, locPattern, pattern, ShaderUniformDataType.Int);
        }

        var pp = new Vector2(m.PatternScale, m.PatternStrength);
        // Without a pattern the shader does not read these values, so they are neither sent nor
        // remembered. Going from pattern 1 to 0 and back with equal parameters therefore resends
        // only the pattern number.
        if (pattern != 0 && pp != lastPatternParams)
        {
            lastPatternParams = pp;
            Gfx.SetShaderValue(shader, locPatternParams, pp, ShaderUniformDataType.Vec2);
        }

        int unlit = m.Unlit ? 1 : 0;
        if (unlit != lastUnlit)
        {
            lastUnlit = unlit;
            Gfx.SetShaderValue(shader, locUnlit, unlit, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// Frees the GL program; raylib leaves its default shader alone, so this also holds when Valid
    /// is false.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    private void Vec3(int loc, Vector3 v) => Gfx.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
