/*
 * Puts the supply run's three crates in one line ahead of the player, where their waypoints would
 * fall on nearly the same point of the screen, and checks that the HUD spreads the labels apart.
 * The crates are moved after the load, and the engine runs briefly before the marker positions are
 * read.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives;

namespace Strikeline.Game.Tests.Level;

/// <summary>The objectives' waypoints on the HUD stay readable when objectives line up along the view.</summary>
public sealed class ObjectiveMarkerTests
{
    [Fact]
    public void Crates_lined_up_down_the_street_show_labels_that_do_not_cover_each_other()
    {
        using var engine = StoryScene.Load(unlocked: 5); // the supply run: three crates
        var player = StoryScene.Controller.Player!;
        var crates = engine.FindObjectsOfType<CollectableController>().ToArray();
        Assert.Equal(3, crates.Length);
        // The view direction is flattened before it is normalised, so the crates stay level with
        // the player at 20, 30 and 40 units even if the view is tilted.
        var ahead = MathEx.Flat(player.Forward);
        ahead = Vector3.Normalize(ahead);
        for (int i = 0; i < crates.Length; i++)
        {
            crates[i].Transform.Position = player.Position + ahead * (20f + 10f * i);
        }

        engine.Run(0.2f);
        var markers = engine.FindObjectOfType<ObjectiveMarkers>()!;
        Assert.Equal(3, markers.Shown);
        for (int i = 0; i < markers.Shown; i++)
        {
            // Each pair is compared once. Two labels overlap only when they are closer than the
            // marker size on both axes, so being clear on one axis is enough.
            for (int j = 0; j < i; j++)
            {
                var d = markers.MarkerPosition(i) - markers.MarkerPosition(j);
                Assert.False(MathF.Abs(d.X) < ObjectiveMarkers.MarkerSize.X && MathF.Abs(d.Y) < ObjectiveMarkers.MarkerSize.Y, $"markers {j} and {i} overlap: {markers.MarkerPosition(j)} and {markers.MarkerPosition(i)}");
            }
        }
    }
}
