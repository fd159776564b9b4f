/*
 * Blends lines and particles over the world already drawn, reading its depth but writing none.
 * Draw queues the lines as quads through DrawLine and Vertex, then walks the particle systems
 * twice: plain ones with ordinary blending, glowing ones with additive. Both kinds take their fog
 * from the frame's look. Culling, depth writes and blend mode are changed along the way and set
 * back before Draw returns, with the queued vertices flushed first.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using EColor = Strikeline.Engine.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>Draws particles as soft camera-facing sprites and two-point lines as camera-facing bands.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D puff;

    public EffectsRenderer()
    {
        // White throughout with only alpha falling towards the rim, so the tint given to each
        // sprite alone decides its colour.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Gfx.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    /// <summary>Draws the effects one camera sees. Must run inside the camera's 3D mode, after the opaque world.</summary>
    /// <param name="particleStride">Every how manyth particle is drawn (1: all); the drawn ones grow to cover for the rest.</param>
    public void Draw(RenderView scene, Camera cam, Camera3D view, in FrameLook look, int particleStride = 1)
    {
        var camPos = cam.Transform.Position;
        float far = cam.FarClipPlane;
        Gfx.DisableBackfaceCulling();
        // Sprites are not sorted by distance; writing depth would let a near one cut out those
        // drawn after it.
        Gfx.DisableDepthMask();

        var lines = scene.LineRenderers;
        if (lines.Count > 0)
        {
            Gfx.SetTexture(Rlgl.GetTextureIdDefault());
            Gfx.BeginQuads();
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (cam.SeesLayer(line.Layer))
                {
                    DrawLine(line, camPos, look);
                }
            }

            Gfx.End();
            Gfx.SetTexture(0);
        }

        var systems = scene.ParticleSystems;
        for (int pass = 0; pass < 2; pass++)
        {
            bool glowPass = pass == 1;
            if (glowPass)
            {
                // Queued vertices take the blend mode in force when they are flushed, so lines and
                // plain sprites go out before it turns additive.
                Gfx.DrawRenderBatchActive();
                Gfx.BeginBlendMode(BlendMode.Additive);
            }

            for (int s = 0; s < systems.Count; s++)
            {
                var ps = systems[s];
                if (ps.Glow != glowPass || ps.ParticleCount == 0 || !cam.SeesLayer(ps.Layer))
                {
                    continue;
                }

                var positions = ps.Positions;
                var sizes = ps.Sizes;
                var colors = ps.Colors;
                // A stride of 0 would never advance the loop below.
                int stride = Math.Max(1, particleStride);
                // Area grows with the square of size: at stride 2, half the sprites at 1.41 times
                // the size cover the same total.
                float grow = MathF.Sqrt(stride);
                for (int i = 0; i < positions.Length; i += stride)
                {
                    var p = positions[i];
                    float dist = Vector3.Distance(p, camPos);
                    if (dist > far || sizes[i] <= 0f)
                    {
                        continue;
                    }

                    var c = colors[i];
                    if (!glowPass)
                    {
                        c = new EColor(c.R * look.ParticleLight.R, c.G * look.ParticleLight.G, c.B * look.ParticleLight.B, c.A);
                    }

                    // Pull the sprite towards the eye by half its size so the ground does not slice it with a hard edge.
                    float size = sizes[i] * grow;
                    // Size 2 at distance 10 moves 1 unit; at distance 1 it moves only 0.5, so a
                    // sprite never passes the eye. The check avoids dividing by zero.
                    if (dist > 1e-3f)
                    {
                        p += (camPos - p) * (MathF.Min(size * 0.5f, dist * 0.5f) / dist);
                    }

                    float fog = look.Fog(dist);
                    // Additive light must fade to nothing in fog; blending it towards the fog
                    // colour would brighten the haze instead.
                    c = glowPass ? c * (1f - fog) : EColor.Lerp(c, look.FogColor.WithAlpha(c.A), fog);
                    Gfx.DrawBillboard(view, puff, p, size, ToRaylib(c));
                }
            }

            if (glowPass)
            {
                Gfx.DrawRenderBatchActive();
                Gfx.EndBlendMode();
            }
        }

        Gfx.DrawRenderBatchActive();
        Gfx.EnableDepthMask();
        Gfx.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(puff);

    private static void DrawLine(LineRenderer line, Vector3 camPos, in FrameLook look)
    {
        var a = line.GetWorldPosition(0);
        var b = line.GetWorldPosition(1);
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f)
        {
            return;
        }

        // The band turns about its own axis to face the camera.
        var mid = (a + b) * 0.5f;
        var side = Vector3.Cross(dir, camPos - mid);
        // The camera lies on the line's axis, so no sideways direction exists and normalizing
        // would give NaN.
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        side = Vector3.Normalize(side);
        var sa = side * (line.StartWidth * 0.5f);
        var sb = side * (line.EndWidth * 0.5f);
        // Each end is fogged by its own distance, so a long line fades along its length.
        var ca = ToRaylib(EColor.Lerp(line.StartColor, look.FogColor.WithAlpha(line.StartColor.A), look.Fog(Vector3.Distance(a, camPos))));
        var cb = ToRaylib(EColor.Lerp(line.EndColor, look.FogColor.WithAlpha(line.EndColor.A), look.Fog(Vector3.Distance(b, camPos))));
        // The corners run round the outline; swapping two would twist the quad.
        Vertex(a - sa, ca);
        Vertex(a + sa, ca);
        Vertex(b + sb, cb);
        Vertex(b - sb, cb);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        // Colour and texture coordinate apply to the next vertex, so both come before it.
        Gfx.Color4ub(c.R, c.G, c.B, c.A);
        Gfx.TexCoord2f(0.5f, 0.5f);
        Gfx.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Raylib_cs.Color ToRaylib(EColor c) => UI.UiPainter.ToRaylib(c);
}
