namespace Strikeline.Desktop.Rendering;

/// <summary>What the 3D pass (shadow maps, world, sky) sent to the GPU in one frame.</summary>
internal struct DrawStats
{
    /// <summary>Draw calls (an instanced call counts once).</summary>
    public int DrawCalls;

    /// <summary>Mesh instances drawn.</summary>
    public int Instances;

    /// <summary>Triangles drawn (instances times their mesh's triangles).</summary>
    public long Triangles;

    public void Add(int instances, int trianglesEach)
    {
        DrawCalls++;
        Instances += instances;
        Triangles += (long)instances * trianglesEach;
    }
}
