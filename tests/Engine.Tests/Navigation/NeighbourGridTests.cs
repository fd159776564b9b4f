/*
 * Checks NeighbourGrid against a plain walk over all the points, and checks that refilling it
 * allocates nothing. Points are added, Build is called, and only then does Around hand back
 * indices, which follow the order of adding. Clear comes before filling the same grid again.
 * Random layouts and looks use fixed seeds, so a failure repeats.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Navigation;

public class NeighbourGridTests
{
    public static TheoryData<string, int, float> Layouts => new()
    {
        { "spread", 500, 200f },
        { "crowded", 800, 12f },
        { "far out", 300, 9e9f },
        { "few", 3, 50f },
    };

    /// <summary>Points of a layout; "far out" mixes ordinary ones with points at ±9e9 and NaN, which must neither hang nor go missing.</summary>
    private static List<Vector3> Points(string layout, int count, float spread)
    {
        var r = new Random(count);
        var list = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            // In "far out" two points of three stay within 50 m of the origin on each axis, and
            // every third is spread over the full 9e9.
            float s = layout == "far out" && i % 3 != 0 ? 100f : spread;
            list.Add(new Vector3(((float)r.NextDouble() - 0.5f) * s, 0f, ((float)r.NextDouble() - 0.5f) * s));
        }

        if (layout == "far out")
        {
            list.Add(new Vector3(9e9f, 0f, 9e9f));
            list.Add(new Vector3(-9e9f, 0f, 5f));
            list.Add(new Vector3(float.NaN, 0f, 1f));
        }

        return list;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_look_finds_every_point_within_its_radius_once(string layout, int count, float spread)
    {
        var points = Points(layout, count, spread);
        var grid = new NeighbourGrid(4f);
        foreach (var p in points)
        {
            grid.Add(p);
        }

        grid.Build();
        var r = new Random(1);
        for (int look = 0; look < 60; look++)
        {
            // Every tenth look is centred on a stored point, which in "far out" may be one of the
            // extreme ones.
            var centre = look % 10 == 0 ? points[r.Next(points.Count)] : new Vector3(((float)r.NextDouble() - 0.5f) * spread, 0f, ((float)r.NextDouble() - 0.5f) * spread);
            float radius = look % 7 == 0 ? 400f : 1f + (float)r.NextDouble() * 15f;
            var found = new List<int>();
            foreach (int i in grid.Around(centre, radius))
            {
                found.Add(i);
            }

            Assert.Equal(found.Count, found.Distinct().Count());
            for (int i = 0; i < points.Count; i++)
            {
                var d = points[i] - centre;
                // Distance is measured on the ground plane. Points beyond the radius may be
                // returned too, as only missing ones fail. A NaN coordinate makes this comparison
                // false, so such a point is never demanded.
                if (d.X * d.X + d.Z * d.Z <= radius * radius)
                {
                    Assert.Contains(i, found);
                }
            }
        }
    }

    [Fact]
    public void Building_the_same_crowd_again_allocates_nothing()
    {
        var grid = new NeighbourGrid(4f);
        var points = Points("spread", 2000, 300f);
        // The empty loop is needed: it puts the enumeration of a look under the measurement as
        // well.
        void Fill()
        {
            grid.Clear();
            foreach (var p in points)
            {
                grid.Add(p);
            }

            grid.Build();
            foreach (int _ in grid.Around(points[0], 20f))
            {
            }
        }

        // The first fill lets the grid grow to the size of this crowd, so the second can be held
        // to zero bytes.
        Fill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
