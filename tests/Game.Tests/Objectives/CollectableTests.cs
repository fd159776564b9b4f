/*
 * Moves the player in and out of crate volumes in the supply-run level and checks the pick-up
 * offer, the crates and the count of open tasks. Level loads the scene from a private copy of the
 * content, edited first when a test wants two volumes to overlap. Teleports only take effect on
 * the offer once the engine has run, so each move is followed by a short Run before the button is
 * read or pressed.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives;
using Strikeline.Game.Tests.Content;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>Supply crates in the supply-run level: offered inside their volume, picked up with the button or E.</summary>
public sealed class CollectableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so an edit to the level file stays within the
    /// test that made it.
    /// </summary>
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    private (GameEngine Engine, InGameController Controller, FpsPlayer Player, CollectableController[] Crates) Level(bool overlapping = false)
    {
        if (overlapping)
        {
            // The second crate two metres from the first: their pick-up volumes overlap by most of a metre.
            copy.Edit("levels/Mission_6.json", j => j["specialTasks"]![1]!["position"] = new System.Text.Json.Nodes.JsonArray(-2, 0, 10));
        }

        // Index 5 is the level in Mission_6.json, and the file must be edited before this load
        // reads it.
        var engine = StoryScene.Load(unlocked: 5, contentDir: copy.Dir);
        var c = InGameController.Instance!;
        var player = c.Player!.GameObject.GetComponent<FpsPlayer>()!;
        player.Invulnerable = true;
        // Ordering by X, then Z, makes crates[0] and the left-to-right order of an overlapping
        // pair predictable.
        return (engine, c, player, engine.FindObjectsOfType<CollectableController>().OrderBy(x => x.Position.X).ThenBy(x => x.Position.Z).ToArray());
    }

    private static Button PickUp(InGameController c) => c.ref_InGameUIController!.collectItem!.GetComponent<Button>()!;

    [Fact]
    public void Inside_a_crates_volume_the_button_is_offered_and_a_press_takes_the_crate()
    {
        var (engine, c, player, crates) = Level();
        using var _ = engine;
        var crate = crates[0];
        var button = c.ref_InGameUIController!.collectItem!;
        Assert.False(button.ActiveSelf);
        player.Transform.Position = crate.Position + new Vector3(0f, 0f, 1f);
        engine.Run(0.2f);
        Assert.True(button.ActiveSelf);
        PickUp(c).OnClick.Invoke();
        Assert.True(crate.IsCollected);
        Assert.False(button.ActiveSelf);
        // Collecting takes one task off at once, three down to two, while the crate object itself
        // goes only a moment later.
        Assert.Equal(2, c._levelManager!.currentLevel.totalSpecialTask);
        engine.Run(0.15f);
        Assert.True(crate.IsDestroyed);
        Assert.False(c.isMissionComplete);
    }

    [Fact]
    public void One_press_in_two_overlapping_volumes_takes_both_crates()
    {
        var (engine, c, player, crates) = Level(overlapping: true);
        using var _ = engine;
        // Both crates of the pair stand at z = 10, the moved one at x = -2 and its neighbour at x
        // = -4.
        var pair = crates.Where(x => MathF.Abs(x.Position.Z - 10f) < 0.1f).ToArray();
        Assert.Equal(2, pair.Length);
        // Halfway between the two in x and one metre off in z, so the player is inside both
        // volumes.
        player.Transform.Position = new Vector3(-3f, 0f, 11f);
        engine.Run(0.2f);
        PickUp(c).OnClick.Invoke();
        Assert.All(pair, x => Assert.True(x.IsCollected));
        Assert.Equal(1, c._levelManager!.currentLevel.totalSpecialTask);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_volumes_takes_the_offer_back_until_the_other_is_entered_again()
    {
        var (engine, c, player, crates) = Level(overlapping: true);
        using var _ = engine;
        var button = c.ref_InGameUIController!.collectItem!;
        player.Transform.Position = new Vector3(-3f, 0f, 11f);
        engine.Run(0.2f);
        Assert.True(button.ActiveSelf);
        player.Transform.Position = new Vector3(-1.5f, 0f, 11f); // out of the first, still in the second
        engine.Run(0.2f);
        // Leaving either volume withdraws the offer, even though the player still stands in the
        // other one.
        Assert.False(button.ActiveSelf);
        // This is 3.5 metres in x from the nearer crate and outside both volumes, so the next move
        // counts as a fresh entry.
        player.Transform.Position = new Vector3(1.5f, 0f, 11f);
        engine.Run(0.2f);
        player.Transform.Position = new Vector3(-1.5f, 0f, 11f);
        engine.Run(0.2f);
        Assert.True(button.ActiveSelf);
        PickUp(c).OnClick.Invoke();
        // In left-to-right order: the crate that was left stays, the one entered again is taken.
        Assert.Equal(new[] { false, true }, crates.Where(x => MathF.Abs(x.Position.Z - 10f) < 0.1f).Select(x => x.IsCollected));
    }

    [Fact]
    public void Pressing_interact_takes_every_crate_and_the_last_one_wins()
    {
        var (engine, c, player, crates) = Level();
        using var _ = engine;
        foreach (var crate in crates)
        {
            player.Transform.Position = crate.Position + new Vector3(0f, 0f, 1f);
            engine.Run(0.2f);
            engine.Input.SetKey(KeyCode.E, true);
            engine.Run(StoryScene.Frame);
            // The key is down for one frame and released, so that the next crate sees a new press.
            engine.Input.SetKey(KeyCode.E, false);
            engine.Run(0.2f);
            Assert.True(crate.IsCollected);
        }

        Assert.True(c.isMissionComplete);
    }
}
