/*
 * Assembles the held weapon from primitives under the weapon's own transform, where -Z points away
 * from the player. FirstPerson shrinks that transform, then branches on the recipe's body: hands,
 * axe, knife, binoculars and tube have fixed measures, while other bodies go to Gun, which places
 * its parts by the recipe's length and barrel. Solid parts built here go through Part, which turns
 * their shadows off; Flash makes the muzzle flash itself and hands it to the weapon hidden.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Arsenal;

// The model the player holds, with its muzzle flash and its visible ammunition.
public static partial class WeaponModelBuilder
{
    private static readonly Color Metal = Color.FromBytes(38, 40, 44);
    private static readonly Color HandleWood = Color.FromBytes(104, 72, 44);
    private static readonly Color TubeOlive = Color.FromBytes(86, 92, 60);
    private static readonly Color Skin = Color.FromBytes(196, 150, 112);
    private static readonly Color Glove = Color.FromBytes(58, 52, 44);
    private static readonly Color BladeSteel = Color.FromBytes(170, 172, 176);

    // A blade's haft points away from the player and up (the part's +Y turned towards -Z).
    private static readonly Vector3 BladeTilt = new(-60f, 0f, 0f);

    /// <summary>Builds the first-person model of <paramref name="w"/> from <paramref name="model"/> under the weapon object.</summary>
    public static void FirstPerson(Weapon w, WeaponModel model)
    {
        var t = w.Transform;
        // The measures below are in units before this scale: a receiver 0.5 long shows as 0.3.
        // Nothing here removes earlier parts, so run it once per weapon.
        t.LocalScale = new Vector3(0.6f);
        switch (model.Body)
        {
            // Hands, axe, knife and binoculars return without calling Flash, so MuzzleFlashObject
            // keeps whatever it held before.
            case WeaponBody.Hands:
                Part(t, PrimitiveShape.Capsule, new Vector3(-0.28f, -0.02f, 0.05f), AlongZ, new Vector3(0.08f, 0.28f, 0.08f), new Material(Skin), "HandL");
                Part(t, PrimitiveShape.Capsule, new Vector3(0.02f, -0.02f, 0.05f), AlongZ, new Vector3(0.08f, 0.28f, 0.08f), new Material(Skin), "HandR");
                return;
            case WeaponBody.Axe:
                // The haft leans forward and up from the fist; the head sits across its top end.
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -0.1f), BladeTilt, new Vector3(0.035f, 0.45f, 0.035f), new Material(HandleWood), "Handle");
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.24f, -0.25f), BladeTilt, new Vector3(0.03f, 0.12f, 0.22f), new Material(Metal), "Head");
                Hand(t, new Vector3(0f, -0.05f, -0.02f));
                return;
            case WeaponBody.Knife:
            {
                // A short grip in the fist and the blade going on from its end, along the same line.
                var along = Vector3.Transform(Vector3.UnitY, ModelBuilder.Euler(BladeTilt));
                var grip = new Vector3(0f, -0.03f, -0.04f);
                Part(t, PrimitiveShape.Cylinder, grip, BladeTilt, new Vector3(0.035f, 0.14f, 0.035f), new Material(HandleWood), "Handle");
                // Shapes are placed by their centres, so the offset is half the grip (0.07 of
                // 0.14) plus half the blade (0.14 of 0.28). The direction is about (0, 0.5,
                // -0.87), which puts the blade's centre near (0, 0.075, -0.22). Change either
                // length and its half must follow.
                Part(t, PrimitiveShape.Cube, grip + along * (0.07f + 0.14f), BladeTilt, new Vector3(0.015f, 0.28f, 0.05f), new Material(BladeSteel), "Blade");
                Hand(t, new Vector3(0f, -0.05f, -0.02f));
                return;
            }

            case WeaponBody.Binoculars:
                Part(t, PrimitiveShape.Cylinder, new Vector3(-0.05f, 0.02f, -0.12f), AlongZ, new Vector3(0.06f, 0.16f, 0.06f), new Material(Metal), "EyeL");
                Part(t, PrimitiveShape.Cylinder, new Vector3(0.05f, 0.02f, -0.12f), AlongZ, new Vector3(0.06f, 0.16f, 0.06f), new Material(Metal), "EyeR");
                Hand(t, new Vector3(-0.1f, -0.04f, -0.08f));
                Hand(t, new Vector3(0.1f, -0.04f, -0.08f));
                return;
            case WeaponBody.Tube:
                // Centred at z -0.25 and 1.1 long, the tube runs from z 0.3 to -0.8; the flash
                // point at -1 lies 0.2 beyond its front end.
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, -0.25f), AlongZ, new Vector3(0.12f, 1.1f, 0.12f), new Material(TubeOlive), "Tube");
                FirstPersonAmmo.Rocket(w);
                Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.06f, -0.1f), Vector3.Zero, new Vector3(0.04f, 0.14f, 0.06f), new Material(Metal), "Grip");
                Hand(t, new Vector3(0f, -0.1f, -0.08f));
                Flash(w, new Vector3(0f, 0.06f, -1f));
                return;
            default:
                Gun(w, model);
                return;
        }
    }

    // Receiver and barrel, then what the recipe adds: stock, magazine, handguard, ammunition, scope.
    private static void Gun(Weapon w, WeaponModel model)
    {
        // The receiver runs from z 0 to -length and the barrel goes on from there. With length 0.5
        // and barrel 0.3 their centres are at -0.25 and -0.65, and the flash point is at -0.85,
        // 0.05 past the barrel's end.
        var t = w.Transform;
        float length = model.Length;
        float barrel = model.Barrel;
        Part(t, PrimitiveShape.Cube, new Vector3(0f, 0f, -length * 0.5f), Vector3.Zero, new Vector3(0.06f, 0.09f, length), new Material(Metal), "Receiver");
        Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -length - barrel * 0.5f), AlongZ, new Vector3(model.Bore, barrel, model.Bore), new Material(Metal), "Barrel");
        // A null colour means no stock. A depth of 0.24 centred at 0.12 keeps its front face
        // against the receiver's back at z 0, whatever the length.
        if (model.Stock is { } stock)
        {
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.12f), Vector3.Zero, new Vector3(0.05f, 0.1f, 0.24f), new Material(stock), "Stock");
        }

        if (model.Magazine != MagazineShape.None)
        {
            bool box = model.Magazine == MagazineShape.Box;
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.1f, -length * 0.45f), new Vector3(-12f, 0f, 0f), new Vector3(0.045f, box ? 0.16f : 0.14f, box ? 0.16f : 0.07f), new Material(Metal), "Magazine");
        }

        if (model.Handguard is { } handguard)
        {
            // Covers 0.6 to 0.9 of the receiver and is 0.01 wider, so it shows at the sides. The
            // second hand below uses the same 0.75; move both together.
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.01f, -length * 0.75f), Vector3.Zero, new Vector3(0.07f, 0.06f, length * 0.3f), new Material(handguard), "Handguard");
        }

        if (model.Ammo == VisibleAmmo.Belt)
        {
            FirstPersonAmmo.Belt(w, new Vector3(0f, 0f, -length * 0.45f));
        }
        else if (model.Ammo == VisibleAmmo.Shell)
        {
            FirstPersonAmmo.Shell(w, new Vector3(0f, 0f, -length * 0.4f));
        }

        if (model.Scope)
        {
            Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.09f, -length * 0.45f), AlongZ, new Vector3(0.045f, 0.26f, 0.045f), new Material(Metal), "Scope");
        }

        Hand(t, new Vector3(0f, -0.08f, -0.02f));
        Hand(t, new Vector3(-0.04f, -0.05f, -length * 0.75f));
        Flash(w, new Vector3(0f, 0.02f, -length - barrel - 0.05f));
    }

    private static void Hand(Transform t, Vector3 at) =>
        Part(t, PrimitiveShape.Sphere, at, Vector3.Zero, new Vector3(0.08f, 0.07f, 0.1f), new Material(Glove), "Hand");

    private static void Flash(Weapon w, Vector3 at)
    {
        // The position is measured from the weapon, so the muzzle must be its direct child to land
        // at the barrel's end.
        if (w.Muzzle is not null)
        {
            w.Muzzle.LocalPosition = at;
        }

        var glow = new Material(new Color(1f, 0.85f, 0.4f)) { Unlit = true, EmissiveColor = new Color(1f, 0.75f, 0.3f) };
        // Under a muzzle the flash needs just the 0.12 step forward; without one it hangs on the
        // weapon and carries the whole position. Turning -90 degrees about X points the cone's tip
        // along -Z.
        var flash = ModelBuilder.Part(w.Muzzle ?? w.Transform, PrimitiveShape.Cone, (w.Muzzle is null ? at : Vector3.Zero) + new Vector3(0f, 0f, -0.12f), ModelBuilder.Euler(new Vector3(-90f, 0f, 0f)), new Vector3(0.16f, 0.3f, 0.16f), glow, "MuzzleFlash");
        flash.GetComponent<MeshRenderer>()!.CastShadows = false;
        flash.SetActive(false);
        w.MuzzleFlashObject = flash;
    }
}
