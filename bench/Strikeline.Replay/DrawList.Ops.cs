/*
 * Turns one recorded drawing operation into a delegate that repeats it. The operands are read at
 * once, in the order they lie in the stream, and captured by the returned lambda, so playing a
 * frame reads nothing from the file. Shaders, render targets, textures and fonts are looked up by
 * their recorded ids when the delegate runs, while meshes are looked up during loading. Operations
 * without operands mostly return the library method itself.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;

namespace Strikeline.Replay;

// Each recorded call, read once, as the library call it was.
internal sealed unsafe partial class DrawList
{
    /// <summary>
    /// Records carry no length, so a case must consume exactly its own operands: one field too many
    /// or too few, and the next byte taken as an operation code comes from the wrong place. Reads
    /// must therefore stay outside the lambdas and in this order.
    /// </summary>
    private Action Call(DrawOp op, BinaryReader r)
    {
        switch (op)
        {
            case DrawOp.BeginDrawing: return Raylib.BeginDrawing;
            // beforeEnd is looked up when the delegate runs, not when it is built, so the hook
            // given to the current Play is called, before the library ends the frame.
            case DrawOp.EndDrawing: return () => { beforeEnd?.Invoke(); Raylib.EndDrawing(); };
            case DrawOp.ClearBackground: { var c = ReadColor(r); return () => Raylib.ClearBackground(c); }
            case DrawOp.BeginMode3D: { var cam = Camera(r); return () => Raylib.BeginMode3D(cam); }
            case DrawOp.EndMode3D: return Raylib.EndMode3D;
            // The recorded id is resolved at play time; one without an entry throws
            // KeyNotFoundException then, not during loading.
            case DrawOp.BeginTextureMode: { uint id = r.ReadUInt32(); return () => Raylib.BeginTextureMode(targets[id]); }
            case DrawOp.EndTextureMode: return Raylib.EndTextureMode;
            case DrawOp.SetMatrixProjection: { var m = Matrix(r); return () => Rlgl.SetMatrixProjection(m); }
            case DrawOp.SetMatrixModelView: { var m = Matrix(r); return () => Rlgl.SetMatrixModelView(m); }
            case DrawOp.DrawRenderBatchActive: return Rlgl.DrawRenderBatchActive;
            case DrawOp.EnableDepthTest: return Rlgl.EnableDepthTest;
            case DrawOp.DisableDepthTest: return Rlgl.DisableDepthTest;
            case DrawOp.EnableDepthMask: return Rlgl.EnableDepthMask;
            case DrawOp.DisableDepthMask: return Rlgl.DisableDepthMask;
            case DrawOp.EnableBackfaceCulling: return Rlgl.EnableBackfaceCulling;
            case DrawOp.DisableBackfaceCulling: return Rlgl.DisableBackfaceCulling;
            case DrawOp.SetCullFace: { int mode = r.ReadInt32(); return () => Rlgl.SetCullFace(mode); }
            // One integer packs four switches, bits 0 to 3 for red, green, blue and alpha: 7 gives
            // true, true, true, false, so colour is written and alpha is left alone.
            case DrawOp.ColorMask: { int m = r.ReadInt32(); return () => Rlgl.ColorMask((m & 1) != 0, (m & 2) != 0, (m & 4) != 0, (m & 8) != 0); }
            case DrawOp.ClearScreenBuffers: return Rlgl.ClearScreenBuffers;
            // An id that belongs to a rebuilt target is translated to that target's new id; an id
            // missing from the table goes through as recorded.
            case DrawOp.BindFramebuffer: { uint t = r.ReadUInt32(), fbo = r.ReadUInt32(); return () => Rlgl.BindFramebuffer(t, targets.TryGetValue(fbo, out var rt) ? rt.Id : fbo); }
            case DrawOp.DisableFramebuffer: return Rlgl.DisableFramebuffer;
            // Source and destination share origin and size, so the copy neither moves nor scales
            // the picture.
            case DrawOp.BlitFramebuffer: { int w = r.ReadInt32(), h = r.ReadInt32(), mask = r.ReadInt32(); return () => Blit(0, 0, w, h, 0, 0, w, h, mask); }
            case DrawOp.SetShaderValue:
            {
                uint id = r.ReadUInt32();
                int loc = r.ReadInt32();
                var type = (ShaderUniformDataType)r.ReadInt32();
                // The inner ReadInt32 runs first and gives the byte count: a value of three floats
                // is stored as 12 followed by 12 bytes. The bytes stay untyped here; type tells
                // the library how to read them.
                var bytes = r.ReadBytes(r.ReadInt32());
                return () =>
                {
                    fixed (byte* p = bytes)
                    {
                        Raylib.SetShaderValue(shaders[id], loc, p, type);
                    }
                };
            }

            case DrawOp.SetShaderValueMatrix: { uint id = r.ReadUInt32(); int loc = r.ReadInt32(); var m = Matrix(r); return () => Raylib.SetShaderValueMatrix(shaders[id], loc, m); }
            // The mesh is fetched while loading, so its definition has to come earlier in the
            // stream; an unknown id stops the load with KeyNotFoundException. At play time mat
            // sets up the shared material, then passes it to the inner lambda as x.
            case DrawOp.DrawMesh: { var mesh = meshes[r.ReadUInt32()]; var mat = MaterialOf(r); var m = Matrix(r); return () => mat(x => Raylib.DrawMesh(mesh, x, m)); }
            case DrawOp.DrawMeshInstanced:
            {
                var mesh = meshes[r.ReadUInt32()];
                var mat = MaterialOf(r);
                int n = r.ReadInt32();
                // The count precedes the matrices, which take 64 bytes each: n = 3 means 192 bytes
                // follow. The filled array is captured and handed over again at each playing.
                var ms = new Matrix4x4[n];
                for (int i = 0; i < n; i++)
                {
                    ms[i] = Matrix(r);
                }

                return () => mat(x => Raylib.DrawMeshInstanced(mesh, x, ms, n));
            }

            // The recorded id is swapped for the id of the texture loaded in this run; 0 stays 0.
            case DrawOp.SetTexture: { uint id = r.ReadUInt32(); return () => Rlgl.SetTexture(Tex(id).Id); }
            case DrawOp.BeginQuads: return () => Rlgl.Begin(DrawMode.Quads);
            case DrawOp.RlEnd: return Rlgl.End;
            case DrawOp.Color4ub: { var c = ReadColor(r); return () => Rlgl.Color4ub(c.R, c.G, c.B, c.A); }
            case DrawOp.TexCoord2f: { float u = r.ReadSingle(), v = r.ReadSingle(); return () => Rlgl.TexCoord2f(u, v); }
            case DrawOp.Vertex3f: { var p = V3(r); return () => Rlgl.Vertex3f(p.X, p.Y, p.Z); }
            case DrawOp.BeginBlendMode: { var b = (BlendMode)r.ReadInt32(); return () => Raylib.BeginBlendMode(b); }
            case DrawOp.EndBlendMode: return Raylib.EndBlendMode;
            case DrawOp.DrawBillboard: { var cam = Camera(r); uint t = r.ReadUInt32(); var at = V3(r); float size = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawBillboard(cam, Tex(t), at, size, c); }
            case DrawOp.BeginScissorMode: { int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32(); return () => Raylib.BeginScissorMode(x, y, w, h); }
            case DrawOp.EndScissorMode: return Raylib.EndScissorMode;
            case DrawOp.DrawRectangleRec: { var rec = Rect(r); var c = ReadColor(r); return () => Raylib.DrawRectangleRec(rec, c); }
            case DrawOp.DrawRectangleRounded: { var rec = Rect(r); float k = r.ReadSingle(); int s = r.ReadInt32(); var c = ReadColor(r); return () => Raylib.DrawRectangleRounded(rec, k, s, c); }
            case DrawOp.DrawRectangleGradientEx: { var rec = Rect(r); var a = ReadColor(r); var b = ReadColor(r); var c = ReadColor(r); var d = ReadColor(r); return () => Raylib.DrawRectangleGradientEx(rec, a, b, c, d); }
            case DrawOp.DrawRing: { var o = V2(r); float i0 = r.ReadSingle(), i1 = r.ReadSingle(), a0 = r.ReadSingle(), a1 = r.ReadSingle(); int s = r.ReadInt32(); var c = ReadColor(r); return () => Raylib.DrawRing(o, i0, i1, a0, a1, s, c); }
            case DrawOp.DrawTriangle: { var a = V2(r); var b = V2(r); var c = V2(r); var col = ReadColor(r); return () => Raylib.DrawTriangle(a, b, c, col); }
            case DrawOp.DrawCircleV: { var o = V2(r); float rad = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawCircleV(o, rad, c); }
            case DrawOp.DrawTexturePro: { uint t = r.ReadUInt32(); var src = Rect(r); var dst = Rect(r); var o = V2(r); float rot = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawTexturePro(Tex(t), src, dst, o, rot, c); }
            case DrawOp.DrawRectangleRoundedLinesEx: { var rec = Rect(r); float k = r.ReadSingle(); int s = r.ReadInt32(); float w = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawRectangleRoundedLinesEx(rec, k, s, w, c); }
            case DrawOp.DrawRectangleLinesEx: { var rec = Rect(r); float w = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawRectangleLinesEx(rec, w, c); }
            case DrawOp.DrawLineEx: { var a = V2(r); var b = V2(r); float w = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawLineEx(a, b, w, c); }
            case DrawOp.DrawEllipse: { int x = r.ReadInt32(), y = r.ReadInt32(); float rx = r.ReadSingle(), ry = r.ReadSingle(); var c = ReadColor(r); return () => Raylib.DrawEllipse(x, y, rx, ry, c); }
            case DrawOp.DrawCircleSector: { var o = V2(r); float rad = r.ReadSingle(), a0 = r.ReadSingle(), a1 = r.ReadSingle(); int s = r.ReadInt32(); var c = ReadColor(r); return () => Raylib.DrawCircleSector(o, rad, a0, a1, s, c); }
            case DrawOp.DrawTextCodepoints:
            {
                uint font = r.ReadUInt32();
                int n = r.ReadInt32();
                var cps = new int[n];
                for (int i = 0; i < n; i++)
                {
                    cps[i] = r.ReadInt32();
                }

                var at = V2(r);
                float size = r.ReadSingle(), spacing = r.ReadSingle();
                var c = ReadColor(r);
                return () =>
                {
                    // The library takes a raw pointer, so the managed array is pinned for the
                    // length of the call; n travels along because the pointer carries no length.
                    fixed (int* p = cps)
                    {
                        Raylib.DrawTextCodepoints(fonts[font], p, n, at, size, spacing, c);
                    }
                };
            }

            default:
                // An unknown code cannot be skipped, since nothing in the stream says how many
                // operand bytes belong to it, so loading stops.
                throw new InvalidDataException($"Unknown call {op} in the captured frame.");
        }
    }
}
