using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Colliders anywhere (far out, infinite, not a number) keep the broad phase bounded: steps and queries end.</summary>
public sealed class FarAwayTests
{
    public static TheoryData<float> Places => new() { 9e9f, -9e9f, 3e38f, float.PositiveInfinity, float.NaN };

    [Theory]
    [MemberData(nameof(Places))]
    public async Task A_collider_at_any_coordinate_neither_hangs_the_step_nor_breaks_queries_near_home(float x)
    {
        var run = Task.Run(() =>
        {
            using var t = new TestEngine();
            t.Ground();
            var near = t.Box("near", new Vector3(0f, 1f, 5f), Vector3.One);
            t.Box("far", new Vector3(x, 0f, 0f), new Vector3(10f, 10f, 10f));
            var falling = t.Box("falling", new Vector3(x, 50f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            t.Step(30, 0.02f);

            Assert.True(t.Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 50f));
            Assert.Same(near, hit.Collider);
            Assert.NotNull(falling);
        });

        // A cell loop up to int.MaxValue never ends: the bound is the point of the test.
        await run.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
