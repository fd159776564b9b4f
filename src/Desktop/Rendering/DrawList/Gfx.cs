/*
 * Wraps the frame, 3D and GL state calls of Raylib, Rlgl and GlNative so that a capture sees them
 * in the order they are made. Each wrapper writes its record if a recorder is active, then makes
 * the real call with the same arguments. Calls that use a shader, mesh, texture or target first
 * let the recorder define it, then write the op and refer to the resource by id. The wrappers keep
 * no state, so pairing begin and end calls is left to the caller, and a drawing call made around
 * them is missing from the capture.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The drawing calls the renderer makes, passed straight to the library; while a frame is being
/// captured (<see cref="FrameRecorder.Active"/>) each is also written down, with the resources it
/// uses, so a plain program can draw the same frame again. This half: frame, 3D and GL state.
/// </summary>
internal static unsafe partial class Gfx
{
    public static void BeginDrawing()
    {
        FrameRecorder.Active?.Op(DrawOp.BeginDrawing);
        Raylib.BeginDrawing();
    }

    public static void EndDrawing()
    {
        FrameRecorder.Active?.Op(DrawOp.EndDrawing);
        Raylib.EndDrawing();
    }

    public static void ClearBackground(Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.ClearBackground).Color(c);
        Raylib.ClearBackground(c);
    }

    public static void BeginMode3D(Camera3D cam)
    {
        FrameRecorder.Active?.Op(DrawOp.BeginMode3D).Camera(cam);
        Raylib.BeginMode3D(cam);
    }

    public static void EndMode3D()
    {
        FrameRecorder.Active?.Op(DrawOp.EndMode3D);
        Raylib.EndMode3D();
    }

    public static void BeginTextureMode(RenderTexture2D target)
    {
        // Defining the target also marks its colour and depth textures as known, so drawing with
        // them later does not read their pixels back.
        FrameRecorder.Active?.Target(target).Op(DrawOp.BeginTextureMode).U32(target.Id);
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        FrameRecorder.Active?.Op(DrawOp.EndTextureMode);
        Raylib.EndTextureMode();
    }

    public static void SetMatrixProjection(Matrix4x4 m)
    {
        // The matrix is written as its 64 bytes in memory order, not element by element.
        FrameRecorder.Active?.Op(DrawOp.SetMatrixProjection).Matrix(m);
        Rlgl.SetMatrixProjection(m);
    }

    public static void SetMatrixModelView(Matrix4x4 m)
    {
        FrameRecorder.Active?.Op(DrawOp.SetMatrixModelView).Matrix(m);
        Rlgl.SetMatrixModelView(m);
    }

    /// <summary>
    /// Rlgl gathers vertices and draws them with the state in force when the batch is flushed.
    /// Flush before changing matrices or GL state, or vertices already gathered are drawn with the
    /// new values.
    /// </summary>
    public static void DrawRenderBatchActive()
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRenderBatchActive);
        Rlgl.DrawRenderBatchActive();
    }

    public static void EnableDepthTest() => State(DrawOp.EnableDepthTest, Rlgl.EnableDepthTest);

    public static void DisableDepthTest() => State(DrawOp.DisableDepthTest, Rlgl.DisableDepthTest);

    public static void EnableDepthMask() => State(DrawOp.EnableDepthMask, Rlgl.EnableDepthMask);

    public static void DisableDepthMask() => State(DrawOp.DisableDepthMask, Rlgl.DisableDepthMask);

    public static void EnableBackfaceCulling() => State(DrawOp.EnableBackfaceCulling, Rlgl.EnableBackfaceCulling);

    public static void DisableBackfaceCulling() => State(DrawOp.DisableBackfaceCulling, Rlgl.DisableBackfaceCulling);

    public static void ClearScreenBuffers() => State(DrawOp.ClearScreenBuffers, Rlgl.ClearScreenBuffers);

    public static void DisableFramebuffer() => State(DrawOp.DisableFramebuffer, Rlgl.DisableFramebuffer);

    public static void SetCullFace(int mode)
    {
        FrameRecorder.Active?.Op(DrawOp.SetCullFace).I32(mode);
        Rlgl.SetCullFace(mode);
    }

    public static void ColorMask(bool r, bool g, bool b, bool a)
    {
        // The four flags are packed into one integer, red in the lowest bit: colour without alpha
        // gives 1 + 2 + 4 = 7, alpha alone gives 8.
        FrameRecorder.Active?.Op(DrawOp.ColorMask).I32((r ? 1 : 0) | (g ? 2 : 0) | (b ? 4 : 0) | (a ? 8 : 0));
        Rlgl.ColorMask(r, g, b, a);
    }

    public static void BindFramebuffer(uint target, uint fbo)
    {
        FrameRecorder.Active?.Op(DrawOp.BindFramebuffer).U32(target).U32(fbo);
        Rlgl.BindFramebuffer(target, fbo);
    }

    public static void BlitFramebuffer(int w, int h, int mask)
    {
        // Source and destination are the same rectangle from the origin, so width, height and mask
        // describe the whole copy. The framebuffers to read and draw must be bound beforehand.
        FrameRecorder.Active?.Op(DrawOp.BlitFramebuffer).I32(w).I32(h).I32(mask);
        GlNative.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, mask);
    }

    public static void SetShaderValue<T>(Shader shader, int loc, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        // The value is stored as raw bytes behind their length, so one op serves every uniform
        // type: a float gives 4 and 4 bytes, a Vector3 gives 12 and 12. The unmanaged constraint
        // permits sizeof and the address, and since value is a local copy it needs no pinning.
        FrameRecorder.Active?.Shader(shader).Op(DrawOp.SetShaderValue).U32(shader.Id).I32(loc).I32((int)type).Bytes(new ReadOnlySpan<byte>(&value, sizeof(T)));
        Raylib.SetShaderValue(shader, loc, value, type);
    }

    public static void SetShaderValueMatrix(Shader shader, int loc, Matrix4x4 m)
    {
        FrameRecorder.Active?.Shader(shader).Op(DrawOp.SetShaderValueMatrix).U32(shader.Id).I32(loc).Matrix(m);
        Raylib.SetShaderValueMatrix(shader, loc, m);
    }

    public static void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        // Material defines the shader and the map textures before the op, while MaterialRef writes
        // only ids and colours inside it. A mesh is known by its vertex array id, so vertices
        // changed after its first recorded draw are not written again.
        FrameRecorder.Active?.Mesh(mesh).Material(material).Op(DrawOp.DrawMesh).U32(mesh.VaoId).MaterialRef(material).Matrix(transform);
        Raylib.DrawMesh(mesh, material, transform);
    }

    public static void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        // Matrices writes the count and then that many matrices, 4 + 3 * 64 = 196 bytes for three
        // instances. The array must hold at least count entries, as they are copied through a
        // pointer.
        FrameRecorder.Active?.Mesh(mesh).Material(material).Op(DrawOp.DrawMeshInstanced).U32(mesh.VaoId).MaterialRef(material).Matrices(transforms, count);
        Raylib.DrawMeshInstanced(mesh, material, transforms, count);
    }

    public static void SetTexture(uint id)
    {
        // Only an id is at hand, so pixels cannot be read back here. A texture of the game's own
        // must already be defined, by a call that passes the whole Texture2D or as part of a
        // target. Id 0 gets no definition.
        FrameRecorder.Active?.TextureId(id).Op(DrawOp.SetTexture).U32(id);
        Rlgl.SetTexture(id);
    }

    /// <summary>
    /// Colour and texture coordinate apply to the vertices that follow, so set them before each
    /// Vertex3f; four vertices make a quad.
    /// </summary>
    public static void BeginQuads()
    {
        FrameRecorder.Active?.Op(DrawOp.BeginQuads);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        // RlEnd closes a run of vertices; it is a different op from DrawOp.End, which Save writes
        // to close a stream.
        FrameRecorder.Active?.Op(DrawOp.RlEnd);
        Rlgl.End();
    }

    public static void Color4ub(byte r, byte g, byte b, byte a)
    {
        FrameRecorder.Active?.Op(DrawOp.Color4ub).Color(new Color(r, g, b, a));
        Rlgl.Color4ub(r, g, b, a);
    }

    public static void TexCoord2f(float u, float v)
    {
        FrameRecorder.Active?.Op(DrawOp.TexCoord2f).F(u).F(v);
        Rlgl.TexCoord2f(u, v);
    }

    public static void Vertex3f(float x, float y, float z)
    {
        FrameRecorder.Active?.Op(DrawOp.Vertex3f).F(x).F(y).F(z);
        Rlgl.Vertex3f(x, y, z);
    }

    public static void BeginBlendMode(BlendMode mode)
    {
        FrameRecorder.Active?.Op(DrawOp.BeginBlendMode).I32((int)mode);
        Raylib.BeginBlendMode(mode);
    }

    public static void EndBlendMode() => State(DrawOp.EndBlendMode, Raylib.EndBlendMode);

    public static void DrawBillboard(Camera3D cam, Texture2D tex, Vector3 at, float size, Color tint)
    {
        // The camera is recorded with the call because the quad is turned to face it.
        FrameRecorder.Active?.Texture(tex).Op(DrawOp.DrawBillboard).Camera(cam).U32(tex.Id).V3(at).F(size).Color(tint);
        Raylib.DrawBillboard(cam, tex, at, size, tint);
    }

    /// <summary>
    /// Shared path for calls without operands: the op byte is the whole record, written before the
    /// call is made.
    /// </summary>
    private static void State(DrawOp op, Action call)
    {
        FrameRecorder.Active?.Op(op);
        call();
    }
}
