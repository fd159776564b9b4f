using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Content;

/// <summary>The two sides' colours: sand-and-olive allies with blue armbands of vest, dark red-brown enemies.</summary>
public static class TeamLooks
{
    public static HumanoidLook Ally { get; } = new()
    {
        Uniform = Color.FromBytes(112, 118, 84),
        Trousers = Color.FromBytes(98, 100, 72),
        Vest = Color.FromBytes(52, 82, 128),
        Helmet = Color.FromBytes(60, 92, 140),
    };

    public static HumanoidLook Enemy { get; } = new()
    {
        Uniform = Color.FromBytes(92, 72, 60),
        Trousers = Color.FromBytes(70, 58, 50),
        Vest = Color.FromBytes(132, 46, 38),
        Helmet = Color.FromBytes(40, 38, 36),
    };
}
