using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class HumanoidFigureTests
{
    public static TheoryData<bool, bool> Gear() => new() { { true, true }, { false, false }, { true, false } };

    [Theory]
    [MemberData(nameof(Gear))]
    public void Figure_has_the_pivots_the_pose_turns_and_only_the_gear_asked_for(bool helmet, bool rifle)
    {
        using var f = new KitFixture();
        var root = f.Create("man", Vector3.Zero);
        var hips = HumanoidFigure.Build(root.Transform, new HumanoidLook { HasHelmet = helmet, HasRifle = rifle });
        Assert.Equal(HumanoidRig.Hips, hips.GameObject.Name);
        foreach (var name in new[] { HumanoidRig.Spine, HumanoidRig.Head, HumanoidRig.ArmL, HumanoidRig.ArmR, HumanoidRig.LegL, HumanoidRig.LegR })
        {
            Assert.NotNull(hips.FindDeep(name));
        }

        Assert.Equal(rifle, root.Transform.FindDeep(HumanoidRig.Weapon) is not null);
        Assert.Equal(helmet, root.Transform.FindDeep("Helmet") is not null);
        // Feet on the ground, head at about 1.8 m.
        var face = hips.FindDeep("Face")!.Position;
        Assert.InRange(face.Y, 1.6f, 1.85f);
        var boot = hips.FindDeep("Boot")!.Position;
        Assert.InRange(boot.Y, 0f, 0.1f);
    }

    [Fact]
    public void Figure_wears_the_colours_of_its_look()
    {
        using var f = new KitFixture();
        var look = new HumanoidLook { Uniform = Color.FromBytes(10, 20, 30), Vest = Color.FromBytes(200, 10, 10), Helmet = Color.FromBytes(1, 2, 3) };
        var hips = HumanoidFigure.Build(f.Create("man", Vector3.Zero).Transform, look);
        Color Of(string part) => hips.FindDeep(part)!.GameObject.GetComponent<MeshRenderer>()!.Color;
        Assert.Equal((look.Uniform, look.Vest, look.Helmet, look.Uniform), (Of("Torso"), Of("Vest"), Of("Helmet"), Of("Sleeve")));
    }
}
