using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, made once, each fitting the unit box centred on its origin (the
/// dome its upper half); the renderer scales it by the object's world matrix.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] offsets;

    public PrimitiveMeshes()
    {
        int n = Enum.GetValues<PrimitiveShape>().Length;
        meshes = new Mesh[n];
        offsets = new Matrix4x4[n];
        for (int i = 0; i < n; i++)
        {
            offsets[i] = Matrix4x4.Identity;
        }

        meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 14, 18);
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        // Raylib's cylinder and cone stand on their base at y = 0: move them down half their height.
        meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 18);
        offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 18);
        offsets[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        meshes[(int)PrimitiveShape.Capsule] = CapsuleMesh.Create(16, 6);

        // The sphere's own rings and slices over its upper half, so the two show the same surface there.
        meshes[(int)PrimitiveShape.Dome] = DomeMesh.Create(18, 7);
    }

    public Mesh Get(PrimitiveShape shape) => meshes[(int)shape];

    /// <summary>Unit shape to object space (row vectors), identity for shapes already centred.</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => offsets[(int)shape];

    public void Dispose()
    {
        foreach (var m in meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }
}
