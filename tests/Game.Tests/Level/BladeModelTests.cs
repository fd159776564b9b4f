using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Level;

/// <summary>The blades the player holds are one piece: the steel on the far end of the handle, the fist on the handle.</summary>
public class BladeModelTests
{
    [Theory]
    [InlineData("Monster Axe", "Head")]
    [InlineData("Combat Knife", "Blade")]
    public void The_steel_sits_on_the_far_end_of_the_handle_and_the_fist_holds_the_handle(string weapon, string steelPart)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        LevelKitHooks.Install(engine);
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Handlings, weapons.IndexOf(weapon), withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        for (int i = 0; i < 60; i++)
        {
            engine.Step(1f / 60f);
        }

        var model = player.Weapons!.HeldWeapon!.Transform;
        Assert.Equal(weapon, model.GameObject.Name);
        var handle = model.Find("Handle")!;
        var steel = model.Find(steelPart)!;
        var hand = model.Find("Hand")!;

        // The handle is a unit cylinder along its own Y: its ends, and the one away from the player (-Z).
        var axis = Vector3.Transform(Vector3.UnitY, handle.LocalRotation) * (handle.LocalScale.Y * 0.5f);
        var a = handle.LocalPosition + axis;
        var b = handle.LocalPosition - axis;
        var far = a.Z < b.Z ? a : b;

        var inSteel = Vector3.Transform(far - steel.LocalPosition, Quaternion.Inverse(steel.LocalRotation)) / steel.LocalScale;
        const float margin = 0.02f;
        var slack = new Vector3(margin) / steel.LocalScale;
        Assert.True(
            MathF.Abs(inSteel.X) <= 0.5f + slack.X && MathF.Abs(inSteel.Y) <= 0.5f + slack.Y && MathF.Abs(inSteel.Z) <= 0.5f + slack.Z,
            $"the handle's far end {far} lies outside the {steelPart} (at {inSteel} of its box)");

        // The fist's centre within a fist's reach of the handle's line, between its ends.
        var along = Vector3.Normalize(a - b);
        float s = Math.Clamp(Vector3.Dot(hand.LocalPosition - b, along), 0f, Vector3.Distance(a, b));
        float off = Vector3.Distance(hand.LocalPosition, b + along * s);
        Assert.True(off <= 0.06f, $"the fist is {off:0.000} from the handle");
    }
}
