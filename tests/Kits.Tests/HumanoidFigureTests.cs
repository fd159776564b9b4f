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

    /// <summary>
    /// A soldier's body is made in two steps (the pivots with its zones, gun and brain, the parts last);
    /// it wears the same parts, in the same places and colours, as a figure made at once.
    /// </summary>
    [Fact]
    public void A_soldier_wears_the_figure_made_at_once()
    {
        using var f = new KitFixture();
        var look = new HumanoidLook { Uniform = Color.FromBytes(10, 20, 30), Helmet = Color.FromBytes(1, 2, 3) };
        var soldier = SoldierFactory.Build(f.Engine, "S", new Vector3(5f, 0f, 2f), new SoldierSetup { Look = look });
        var figure = f.Create("figure", new Vector3(-4f, 0f, 7f));
        HumanoidFigure.Build(figure.Transform, look with { HasRifle = true });

        var worn = Parts(soldier.Transform.FindDeep(HumanoidRig.Hips)!, soldier.Transform.Position);
        var made = Parts(figure.Transform.FindDeep(HumanoidRig.Hips)!, figure.Transform.Position);
        Assert.NotEmpty(made);
        Assert.Equal(made, worn);
    }

    // Every part below the hips but the muzzle flash: its path of names, where it sits from the figure's feet and its colour.
    private static List<string> Parts(Transform hips, Vector3 feet)
    {
        var parts = new List<string>();
        void Walk(Transform t, string path)
        {
            foreach (var c in t.Children)
            {
                string at = path + "/" + c.GameObject.Name;
                if (c.GameObject.Name != "MuzzleFlash" && c.GameObject.GetComponent<MeshRenderer>() is { } r)
                {
                    var p = c.Position - feet;
                    parts.Add(FormattableString.Invariant($"{at} {p.X:0.000} {p.Y:0.000} {p.Z:0.000} {r.Color}"));
                }

                Walk(c, at);
            }
        }

        Walk(hips, hips.GameObject.Name);
        parts.Sort(StringComparer.Ordinal);
        return parts;
    }
}
