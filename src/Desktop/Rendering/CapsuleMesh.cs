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

    public static Mesh Create(int slices, int capRings)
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

        return LatheMesh.Upload(pos, nrm, rings, slices);
    }
}
