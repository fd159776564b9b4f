using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class CoverClaimTests
{
    /// <summary>
    /// The coordinator looks only at the cover filed near a soldier; it must pick what a walk over every
    /// point picks: the best score, of equal scores the point collected first, skipping held, switched-off
    /// and too-close-to-the-threat points, and finding a point moved since an earlier frame where it is now.
    /// </summary>
    [Theory]
    [InlineData(1, 25f)]
    [InlineData(2, 12f)]
    [InlineData(3, 60f)]
    public void A_claim_picks_the_cover_a_walk_over_every_point_picks(int seed, float radius)
    {
        using var f = new KitFixture();
        var random = new Random(seed);
        Vector3 Somewhere() => new((float)random.NextDouble() * 160f - 80f, (float)random.NextDouble() * 2f, (float)random.NextDouble() * 160f - 80f);
        var points = new List<GameObject>();
        for (int i = 0; i < 80; i++)
        {
            // Some pairs stand on the same spot, so equal scores happen.
            var at = i % 10 == 9 ? points[i - 1].Transform.Position : Somewhere();
            var go = f.Create($"Cover {i}", at);
            go.Tag = AiCoordinator.CoverTag;
            points.Add(go);
        }

        var coordinator = f.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        var soldiers = Enumerable.Range(0, 12).Select(i => SoldierFactory.Build(f.Engine, $"S{i}", Somewhere(), new SoldierSetup())).ToList();
        f.Step(2);
        points[3].SetActive(false);

        for (int round = 0; round < 3; round++)
        {
            foreach (var s in soldiers)
            {
                var threat = Somewhere();
                var expected = Walk(coordinator.CoverPoints, s, s.Transform.Position, threat, radius);
                Assert.Same(expected, coordinator.ClaimCover(s, threat, radius));
            }

            // A point carried across the field between frames is looked for where it is now.
            points[round * 7].Transform.Position = soldiers[round].Transform.Position + new Vector3(1f, 0f, 0f);
            f.Step();
        }
    }

    /// <summary>
    /// Two points mirrored about the line from the soldier to the threat score the same to the last bit;
    /// they lie in different cells, the later-collected one in the cell looked at first, and the one
    /// collected first must still win.
    /// </summary>
    [Fact]
    public void Of_two_equal_points_the_one_collected_first_is_claimed()
    {
        using var f = new KitFixture();
        var first = f.Create("Cover east", new Vector3(9f, 0f, -4f));
        first.Tag = AiCoordinator.CoverTag;
        f.Create("Cover west", new Vector3(-9f, 0f, -4f)).Tag = AiCoordinator.CoverTag;
        var coordinator = f.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        var soldier = SoldierFactory.Build(f.Engine, "S", Vector3.Zero, new SoldierSetup());
        f.Step(2);

        var claimed = coordinator.ClaimCover(soldier, new Vector3(0f, 0f, -30f), 25f);

        Assert.Same(first.Transform, claimed?.Transform);
    }

    private static CoverPoint? Walk(IReadOnlyList<CoverPoint> cover, Soldier soldier, Vector3 pos, Vector3 threat, float radius)
    {
        CoverPoint? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in cover)
        {
            if (!c.IsUsable || (!c.IsFree && c.Occupant != soldier))
            {
                continue;
            }

            float d = Vector3.Distance(pos, c.Position);
            float toThreat = Vector3.Distance(c.Position, threat);
            float score = d + 0.3f * toThreat;
            if (d <= radius && toThreat >= 6f && score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }
}
