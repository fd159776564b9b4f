using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Level;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Arsenal;

/// <summary>
/// The visible ammunition of the first-person models: the machine gun's belt, the shotgun's shell at the
/// loading port and the launcher's rocket, each handed to an <see cref="FPSWeaponShellHandle"/> on the weapon.
/// </summary>
public static class FirstPersonAmmo
{
    /// <summary>Rounds on the visible stretch of belt; the handle empties it over the last shots of a box.</summary>
    public const int BeltRounds = 8;

    // Belt rounds hang in a half loop on the left of the receiver (the side the player sees), from the
    // feed tray down to the box; the loop's centre and radius are in weapon space.
    private static readonly Vector2 LoopCentre = new(-0.046f, -0.04f);
    private const float LoopRadius = 0.05f;

    /// <summary>Hangs a belt of brass rounds from the feed at <paramref name="feed"/> (its Z is the box's) down to the box.</summary>
    public static FPSWeaponShellHandle Belt(Weapon w, Vector3 feed)
    {
        var brass = new Material(Color.FromBytes(201, 162, 74));
        var link = new Material(Color.FromBytes(30, 30, 32));
        var belt = ModelBuilder.Group(w.Transform, "Belt", feed);
        var rounds = new GameObject[BeltRounds];
        for (int i = 0; i < BeltRounds; i++)
        {
            // Round 0 sits at the feed, so it is the last to go as the box runs dry.
            float a = MathF.PI * i / (BeltRounds - 1);
            var at = new Vector3(LoopCentre.X - LoopRadius * MathF.Sin(a), LoopCentre.Y + LoopRadius * MathF.Cos(a), 0f);
            var round = ModelBuilder.Group(belt, "Round" + i, at).GameObject;
            WeaponModelBuilder.Part(round.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.005f), WeaponModelBuilder.AlongZ, new Vector3(0.018f, 0.06f, 0.018f), brass, "Case");
            WeaponModelBuilder.Part(round.Transform, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.035f), new Vector3(-90f, 0f, 0f), new Vector3(0.016f, 0.022f, 0.016f), brass, "Tip");
            WeaponModelBuilder.Part(round.Transform, PrimitiveShape.Cube, new Vector3(0f, 0f, 0.016f), Vector3.Zero, new Vector3(0.021f, 0.021f, 0.01f), link, "Link");
            rounds[i] = round;
        }

        var handle = w.GameObject.AddComponent<FPSWeaponShellHandle>();
        handle.isBeltShell = true;
        handle.BeltShells = rounds;
        return handle;
    }

    /// <summary>Puts a shell in the loading port at <paramref name="port"/>; it hides while each round goes in.</summary>
    public static FPSWeaponShellHandle Shell(Weapon w, Vector3 port)
    {
        var shell = ModelBuilder.Group(w.Transform, "Shell", port + new Vector3(-0.036f, -0.03f, 0f));
        WeaponModelBuilder.Part(shell, PrimitiveShape.Cylinder, Vector3.Zero, WeaponModelBuilder.AlongZ, new Vector3(0.024f, 0.06f, 0.024f), new Material(Color.FromBytes(168, 34, 30)), "Hull");
        WeaponModelBuilder.Part(shell, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.032f), WeaponModelBuilder.AlongZ, new Vector3(0.026f, 0.012f, 0.026f), new Material(Color.FromBytes(201, 162, 74)), "Head");
        var handle = w.GameObject.AddComponent<FPSWeaponShellHandle>();
        handle.isSingleShell = true;
        handle.Shell = shell.GameObject;
        return handle;
    }

    /// <summary>Loads a rocket into the front of the launcher tube; it goes with each shot and comes back while rockets remain.</summary>
    public static FPSWeaponShellHandle Rocket(Weapon w)
    {
        var rocket = ModelBuilder.Group(w.Transform, "Rocket", new Vector3(0f, 0.06f, -0.8f));
        var body = new Material(Color.FromBytes(122, 104, 66));
        var band = new Material(Color.FromBytes(40, 40, 42));
        // The warhead is wider than the tube so it shows past the tube's mouth from behind.
        WeaponModelBuilder.Part(rocket, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.02f), WeaponModelBuilder.AlongZ, new Vector3(0.07f, 0.05f, 0.07f), body, "Neck");
        WeaponModelBuilder.Part(rocket, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.08f), WeaponModelBuilder.AlongZ, new Vector3(0.17f, 0.08f, 0.17f), body, "Body");
        WeaponModelBuilder.Part(rocket, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.125f), WeaponModelBuilder.AlongZ, new Vector3(0.172f, 0.012f, 0.172f), band, "Band");
        WeaponModelBuilder.Part(rocket, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.2f), new Vector3(-90f, 0f, 0f), new Vector3(0.17f, 0.15f, 0.17f), body, "Warhead");
        var handle = w.GameObject.AddComponent<FPSWeaponShellHandle>();
        handle.isRocket = true;
        handle.Shell = rocket.GameObject;
        // Whether the next rocket comes back after a shot: any left, in the tube or in reserve.
        handle.RocketsLeft = () => w.LoadedBullets + w.Ammo;
        return handle;
    }
}
