/*
 * Drives the menu through simulated pointer presses until the arena scene loads, then checks that
 * the chosen difficulty reached the running match. Click finds a button by object name, presses
 * and releases it over several frames, and so depends on the menu having already shown that
 * button; the order of clicks matters.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Tests.Frontend;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>Team deathmatch from the menu, clicked like a player: the operation, a difficulty, a level card, start.</summary>
public sealed class DeathmatchMenuTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Picking_team_deathmatch_and_a_difficulty_starts_the_match_of_that_difficulty(string difficulty)
    {
        Click("Play");
        Click(difficulty);
        Click("Deathmatch");
        // The level card must have selected the mission before Start is pressed.
        Assert.Equal("Mission_2", game.Missions.GetSelectedMission());
        Click("Start");

        // Loading takes a varying number of frames; the cap of 300 turns a stuck load into a
        // failed assertion.
        for (int i = 0; i < 300 && game.Engine.Scenes.ActiveScene.Name != "TDMArena"; i++)
        {
            game.Step();
        }

        Assert.Equal("TDMArena", game.Engine.Scenes.ActiveScene.Name);
        Assert.Null(game.Engine.FindObjectOfType<GenericPopUp>()); // no "COMING SOON"
        game.Step(2);
        Assert.True(InGameController.isTDM);
        Assert.Equal(difficulty + "_TDM", InGameController.Instance!.TDM!.Name);
        Assert.Equal("Objective: " + TDM_Manager.TDM_Instance!.maxAllowedKills, InGameController.Instance.tDM_TotalKillAllowed.Value);
        game.Run(4.5f);
        Assert.True(game.Engine.Container.Get<MatchStatics>().timeCheck, "the match is on");
    }

    private void Click(string name)
    {
        // Takes the last match that is interactable, as several buttons may share a name.
        var button = game.Engine.FindObjectsOfType<Button>().LastOrDefault(b => b.GameObject.Name == name && b.IsInteractable());
        Assert.True(button is not null, $"no button '{name}' to press");
        var at = button.RectTransform.ScreenRect.Center;
        // Proves that nothing covers the button at its centre, so the press really lands on it.
        Assert.Same(button, game.Engine.UI.RaycastSelectable(at));
        game.Engine.UI.SetPointer(at, true);
        game.Step();
        game.Engine.UI.SetPointer(at, false);
        game.Step();
        // Moves the pointer off the screen so that it doesn't rest on whatever appears next.
        game.Engine.UI.SetPointer(new Vector2(-10, -10), false);
        game.Step();
    }
}
