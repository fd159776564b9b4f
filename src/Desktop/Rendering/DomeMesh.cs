using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The upper half of the unit sphere (radius 0.5, its centre at the origin), open below: the rings and
/// slices of the sphere primitive from its top down to its middle, so a dome where a sphere stood shows
/// the same surface above the centre and draws nothing under it.
/// </summary>
internal static class DomeMesh
{
    private const float Radius = 0.5f;

    public static Mesh Create(int slices, int rings)
    {
        // rings + 1 rows of vertices, from the pole (row 0) to the equator (row rings).
        int rows = rings + 1;
        int cols = slices + 1;
        var pos = new Vector3[rows * cols];
        var nrm = new Vector3[rows * cols];
        int v = 0;
        for (int r = 0; r < rows; r++)
        {
            float phi = r / (float)rings * MathF.PI / 2f;
            for (int c = 0; c < cols; c++)
            {
                float theta = c / (float)slices * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                pos[v] = n * Radius;
                nrm[v] = n;
                v++;
            }
        }

        return LatheMesh.Upload(pos, nrm, rows, slices);
    }
}
