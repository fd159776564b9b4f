using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using Material = Raylib_cs.Material;
using EColor = Strikeline.Engine.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// A sphere around the camera shaded with the scene's sky gradient and a sun glow. It lies on the far
/// plane and is drawn after the opaque world under the depth test, so only the open sky is shaded.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private readonly Shader shader;
    private readonly int locZenith;
    private readonly int locHorizon;
    private readonly int locGround;
    private readonly int locSunDir;
    private readonly int locSunColor;
    private readonly int locFogColor;
    private Material material;

    public SkyDome()
    {
        shader = Gfx.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        locZenith = Raylib.GetShaderLocation(shader, "zenith");
        locHorizon = Raylib.GetShaderLocation(shader, "horizon");
        locGround = Raylib.GetShaderLocation(shader, "ground");
        locSunDir = Raylib.GetShaderLocation(shader, "sunDir");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws the sky for a camera; call inside its 3D mode after the opaque world, before anything see-through.</summary>
    public void Draw(Mesh sphere, IReadOnlyRenderSettings s, Vector3 camPos, float radius)
    {
        Vec3(locZenith, s.SkyZenithColor);
        Vec3(locHorizon, s.SkyHorizonColor);
        Vec3(locGround, s.SkyGroundColor);
        Gfx.SetShaderValue(shader, locSunDir, s.SunDirection, ShaderUniformDataType.Vec3);
        Vec3(locSunColor, s.SunColor);
        Vec3(locFogColor, s.FogEnabled ? s.FogColor : s.SkyHorizonColor);
        // The unit sphere mesh has radius 0.5.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(camPos));
        Gfx.DisableDepthMask();
        Gfx.DisableBackfaceCulling();
        Gfx.DrawMesh(sphere, material, model);
        Gfx.DrawRenderBatchActive();
        Gfx.EnableBackfaceCulling();
        Gfx.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Vec3(int loc, EColor c) => Gfx.SetShaderValue(shader, loc, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
}
