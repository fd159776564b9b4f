using Strikeline.Engine;
using Strikeline.Game.Ads;

namespace Strikeline.Game.Tests.Ads;

public sealed class MediatorTests : IDisposable
{
    private AdsFixture game = new(AdsMode.Never);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Debug_pause_promo()
    {
        game.Mediator.ShowPauseMenuAd();
        game.Step(2);
        Assert.Equal("promotion", game.Showing);
    }
}
