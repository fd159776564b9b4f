/*
 * Provides a case of 1,000 objects, each with a Spinner that scales its turn by the frame's delta
 * time, so the speed does not depend on frame length.
 */
using Strikeline.Engine;

namespace Strikeline.Bench;

internal static class CoreBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new("idle-objects", "1,000 objects with one updating behaviour each", e =>
        {
            for (int i = 0; i < 1000; i++)
            {
                e.CreateObject("o" + i).AddComponent<Spinner>();
            }
        });
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, 30f * Time.DeltaTime);
    }
}
