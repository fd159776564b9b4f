using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

public class InstanceBatchesTests
{
    private static readonly Material Plain = new(Color.White);
    private static readonly Material Glowing = new(Color.White) { EmissiveColor = Color.Red };

    /// <summary>Many cubes, a few spheres and a few cones; which kind is met first turns round with the frame.</summary>
    private static readonly (PrimitiveShape Shape, Material Look, int Count)[] Kinds =
    [
        (PrimitiveShape.Cube, Plain, 500),
        (PrimitiveShape.Sphere, Glowing, 3),
        (PrimitiveShape.Cone, Plain, 5),
    ];

    private static void Frame(InstanceBatches batches, int frame, int[] counts)
    {
        batches.Clear();
        for (int k = 0; k < Kinds.Length; k++)
        {
            var (shape, look, n) = Kinds[(k + frame) % Kinds.Length];
            for (int i = 0; i < n; i++)
            {
                batches.For(shape, look).Add(Matrix4x4.Identity);
            }
        }

        for (int i = 0; i < batches.Count; i++)
        {
            counts[(int)batches[i].Shape] = batches[i].Count;
        }
    }

    [Fact]
    public void A_steady_scene_reuses_its_batches_whatever_order_the_parts_come_in()
    {
        var batches = new InstanceBatches();
        var counts = new int[16];
        // Two frames in one order grow every batch to its kind's size...
        for (int f = 0; f < 2; f++)
        {
            Frame(batches, 0, counts);
        }

        // ...after which the order the kinds come in must not hand one kind's batch to another.

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++)
        {
            Frame(batches, f, counts);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Kinds.Length, batches.Count);
        foreach (var (shape, _, n) in Kinds)
        {
            Assert.Equal(n, counts[(int)shape]);
        }
    }
}
