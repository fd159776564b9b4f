using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Scenes.Deathmatch;

namespace Strikeline.Game.Tests.Content;

public class ArenaBoundsTests
{
    // The match layouts are checked against the ground the arena scene lays; both must agree.
    [Fact]
    public void The_match_layouts_bounds_are_the_arenas_ground()
    {
        Assert.Equal(TdmArenaScenery.HalfWidth, MatchBounds.HalfWidth);
        Assert.Equal(TdmArenaScenery.HalfLength, MatchBounds.HalfLength);
    }
}
