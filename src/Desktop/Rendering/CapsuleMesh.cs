using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// A capsule fitting the unit box: radius 0.5 around Y, rounded caps 0.2 high on a 0.6 high middle.
/// Raylib has no capsule generator, so the vertices are built here.
/// </summary>
internal static class CapsuleMesh
{
    private const float Radius = 0.5f;
    private const float CapHeight = 0.2f;
    private const float HalfMiddle = 0.3f;

    public static unsafe Mesh Create(int slices, int capRings)
    {
        // Rings from the top pole to the bottom pole; the middle is the band between the two equators.
        int rings = capRings * 2 + 2;
        int cols = slices + 1;
        int vertexCount = rings * cols;
        var pos = new Vector3[vertexCount];
        var nrm = new Vector3[vertexCount];
        int v = 0;
        for (int r = 0; r < rings; r++)
        {
            bool top = r <= capRings;
            float phi = top ? r / (float)capRings * MathF.PI / 2f : (r - capRings - 1) / (float)capRings * MathF.PI / 2f + MathF.PI / 2f;
            float centre = top ? HalfMiddle : -HalfMiddle;
            float ring = Radius * MathF.Sin(phi);
            float y = centre + CapHeight * MathF.Cos(phi);
            for (int c = 0; c < cols; c++)
            {
                float theta = c / (float)slices * MathF.Tau;
                var p = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                // Normal of the squashed cap (an ellipsoid): gradient of x²/a² + y²/b² + z²/a².
                var n = new Vector3(p.X / (Radius * Radius), (p.Y - centre) / (CapHeight * CapHeight), p.Z / (Radius * Radius));
                pos[v] = p;
                nrm[v] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : new Vector3(0f, top ? 1f : -1f, 0f);
                v++;
            }
        }

        var idx = new List<ushort>();
        for (int r = 0; r < rings - 1; r++)
        {
            for (int c = 0; c < slices; c++)
            {
                int a = r * cols + c;
                int b = a + cols;
                AddTriangle(idx, pos, nrm, a, b, a + 1);
                AddTriangle(idx, pos, nrm, a + 1, b, b + 1);
            }
        }

        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = idx.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Count * sizeof(ushort)));
        for (int i = 0; i < vertexCount; i++)
        {
            mesh.Vertices[i * 3] = pos[i].X;
            mesh.Vertices[i * 3 + 1] = pos[i].Y;
            mesh.Vertices[i * 3 + 2] = pos[i].Z;
            mesh.Normals[i * 3] = nrm[i].X;
            mesh.Normals[i * 3 + 1] = nrm[i].Y;
            mesh.Normals[i * 3 + 2] = nrm[i].Z;
            mesh.TexCoords[i * 2] = i % cols / (float)slices;
            mesh.TexCoords[i * 2 + 1] = i / cols / (float)(rings - 1);
        }

        for (int i = 0; i < idx.Count; i++)
        {
            mesh.Indices[i] = idx[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Front faces wind counter-clockwise seen from outside; degenerate pole triangles are skipped.
    private static void AddTriangle(List<ushort> idx, Vector3[] pos, Vector3[] nrm, int a, int b, int c)
    {
        var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(face, nrm[a] + nrm[b] + nrm[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        idx.Add((ushort)a);
        idx.Add((ushort)b);
        idx.Add((ushort)c);
    }
}
