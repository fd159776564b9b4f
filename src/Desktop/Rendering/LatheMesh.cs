using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// A shape turned about Y, given as rings of vertices from top to bottom (each ring <c>slices + 1</c>
/// vertices round, the last on the first): joins neighbouring rings with triangles and sends the mesh
/// to the GPU. The capsule and the dome are made this way; Raylib has generators for neither.
/// </summary>
internal static class LatheMesh
{
    public static unsafe Mesh Upload(Vector3[] pos, Vector3[] nrm, int rings, int slices)
    {
        int cols = slices + 1;
        int vertexCount = rings * cols;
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
