using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>A scene that fails to build leaves the player in the main menu, told so, with the game running on.</summary>
public sealed class SceneFallbackTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_scene_whose_builder_throws_falls_back_to_the_menu_with_a_notice()
    {
        game.Engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("a builder went wrong"));
        game.Engine.Scenes.LoadScene("Broken");
        game.Step(3);

        Assert.Equal(MenuNames.MenuScene, game.Engine.Scenes.ActiveScene.Name);
        var notice = game.Engine.FindObjectsOfType<GenericPopUp>().Single();
        Assert.Equal(SceneFaultNotice.Title, MenuWidgets.TextOf(notice.popUpTitleText));
        Assert.Equal(1, game.Engine.FaultCount);
        Assert.NotNull(StoreManager.Instance);

        // Loading the menu again afterwards shows no stale notice.
        game.Engine.Scenes.LoadScene(MenuNames.MenuScene);
        game.Step(3);
        Assert.Empty(game.Engine.FindObjectsOfType<GenericPopUp>());
    }
}
