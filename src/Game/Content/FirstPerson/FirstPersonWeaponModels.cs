/*
 * Builds a weapon's first-person model by attaching primitives to its transform. Dress picks the
 * parts by weapon kind: unarmed, melee, tool and launcher models are finished inside the switch
 * and return, and every other kind goes on to the shared gun code, which is sized by the weapon's
 * name. Part places each primitive, Hand is a fixed use of it, and Flash adds a hidden muzzle
 * flash and hands it to the weapon. Forward is negative Z throughout. Earlier parts are not
 * removed, so a weapon should be dressed once.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.FirstPerson;

/// <summary>First-person models of the weapon order, made of primitives, each with its muzzle flash.</summary>
public static class FirstPersonWeaponModels
{
    /// <summary>Turns a primitive's long Y axis onto the barrel's Z axis.</summary>
    internal static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>Builds the model of <paramref name="w"/> by its name and kind, with its visible ammunition where it has any.</summary>
    public static void Dress(Weapon w)
    {
        var t = w.Transform;
        // Shrinks the whole model, because the parts are children of this transform: a receiver
        // 0.46 long comes out 0.276 long in the parent's space.
        t.LocalScale = new Vector3(0.6f);
        var metal = new Material(Color.FromBytes(38, 40, 44));
        var wood = new Material(Color.FromBytes(104, 72, 44));
        var olive = new Material(Color.FromBytes(86, 92, 60));
        var skin = new Material(Color.FromBytes(196, 150, 112));
        var glove = new Material(Color.FromBytes(58, 52, 44));
        // Compared below as exact text, so a renamed weapon raises no error but falls back to the
        // default shape.
        string name = w.GameObject.Name;
        switch (w.Kind)
        {
            // Unarmed, melee and tool models return without calling Flash, so their
            // MuzzleFlashObject is left as it was.
            case WeaponKind.Unarmed:
                Part(t, PrimitiveShape.Capsule, new Vector3(-0.28f, -0.02f, 0.05f), AlongZ, new Vector3(0.08f, 0.28f, 0.08f), skin, "HandL");
                Part(t, PrimitiveShape.Capsule, new Vector3(0.02f, -0.02f, 0.05f), AlongZ, new Vector3(0.08f, 0.28f, 0.08f), skin, "HandR");
                return;
            case WeaponKind.Melee:
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -0.1f), new Vector3(60f, 0f, 0f), new Vector3(0.035f, 0.45f, 0.035f), wood, "Handle");
                if (name == "Monster Axe")
                {
                    Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.24f, -0.25f), new Vector3(60f, 0f, 0f), new Vector3(0.03f, 0.12f, 0.22f), metal, "Head");
                }
                else
                {
                    // Any melee weapon other than the axe gets this blade.
                    Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.2f, -0.2f), new Vector3(60f, 0f, 0f), new Vector3(0.015f, 0.28f, 0.05f), new Material(Color.FromBytes(170, 172, 176)), "Blade");
                }

                Hand(t, new Vector3(0f, -0.05f, -0.02f), glove);
                return;
            case WeaponKind.Tool:
                Part(t, PrimitiveShape.Cylinder, new Vector3(-0.05f, 0.02f, -0.12f), AlongZ, new Vector3(0.06f, 0.16f, 0.06f), metal, "EyeL");
                Part(t, PrimitiveShape.Cylinder, new Vector3(0.05f, 0.02f, -0.12f), AlongZ, new Vector3(0.06f, 0.16f, 0.06f), metal, "EyeR");
                Hand(t, new Vector3(-0.1f, -0.04f, -0.08f), glove);
                Hand(t, new Vector3(0.1f, -0.04f, -0.08f), glove);
                return;
            case WeaponKind.Launcher:
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, -0.25f), AlongZ, new Vector3(0.12f, 1.1f, 0.12f), olive, "Tube");
                FirstPersonAmmo.Rocket(w);
                Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.06f, -0.1f), Vector3.Zero, new Vector3(0.04f, 0.14f, 0.06f), metal, "Grip");
                Hand(t, new Vector3(0f, -0.1f, -0.08f), glove);
                Flash(w, new Vector3(0f, 0.06f, -1f));
                return;
        }

        // Guns: receiver, barrel, stock and magazine, sized by the weapon.
        float length = name switch { "Hawk Pistol" => 0.18f, "Viper SMG" => 0.34f, "Longbow Sniper" => 0.62f, "Thunder LMG" => 0.58f, "Breacher Shotgun" => 0.5f, _ => 0.46f };
        // With the length above, this fixes where the other parts go. A gun not named in either
        // switch has length 0.46 and barrel 0.26, so its receiver is centred at -0.23, its barrel
        // at -0.59 and its flash point at -0.77.
        float barrel = name switch { "Hawk Pistol" => 0.08f, "Longbow Sniper" => 0.5f, "Breacher Shotgun" => 0.36f, _ => 0.26f };
        float bore = name == "Breacher Shotgun" ? 0.045f : 0.025f;
        // Centred half a length forward, so the receiver runs from the weapon's origin to -length,
        // where the barrel begins.
        Part(t, PrimitiveShape.Cube, new Vector3(0f, 0f, -length * 0.5f), Vector3.Zero, new Vector3(0.06f, 0.09f, length), metal, "Receiver");
        Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -length - barrel * 0.5f), AlongZ, new Vector3(bore, barrel, bore), metal, "Barrel");
        // The pistol has no stock, magazine or handguard; the hands and flash further down still
        // apply to it.
        if (name != "Hawk Pistol")
        {
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.12f), Vector3.Zero, new Vector3(0.05f, 0.1f, 0.24f), name == "Breacher Shotgun" ? wood : metal, "Stock");
            float mag = name == "Thunder LMG" ? 0.16f : 0.14f;
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.1f, -length * 0.45f), new Vector3(-12f, 0f, 0f), new Vector3(0.045f, mag, name == "Thunder LMG" ? 0.16f : 0.07f), metal, "Magazine");
            Part(t, PrimitiveShape.Cube, new Vector3(0f, -0.01f, -length * 0.75f), Vector3.Zero, new Vector3(0.07f, 0.06f, length * 0.3f), name is "Ranger AR" or "Scout Carbine" ? olive : wood, "Handguard");
        }

        if (name == "Thunder LMG")
        {
            // Uses the same 0.45 share of the length as the magazine, so belt and magazine stay
            // aligned if the length changes: 0.58 puts both at -0.261.
            FirstPersonAmmo.Belt(w, new Vector3(0f, 0f, -length * 0.45f));
        }
        else if (name == "Breacher Shotgun")
        {
            FirstPersonAmmo.Shell(w, new Vector3(0f, 0f, -length * 0.4f));
        }

        if (name is "Longbow Sniper" or "Kestrel DMR")
        {
            Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.09f, -length * 0.45f), AlongZ, new Vector3(0.045f, 0.26f, 0.045f), metal, "Scope");
        }

        Hand(t, new Vector3(0f, -0.08f, -0.02f), glove);
        // The second hand sits at the handguard's depth, three quarters along the receiver, so the
        // two shares should change together.
        Hand(t, new Vector3(-0.04f, -0.05f, -length * 0.75f), glove);
        Flash(w, new Vector3(0f, 0.02f, -length - barrel - 0.05f));
    }

    private static void Hand(Transform t, Vector3 at, Material m) =>
        Part(t, PrimitiveShape.Sphere, at, Vector3.Zero, new Vector3(0.08f, 0.07f, 0.1f), m, "Hand");

    /// <summary>
    /// Places the flash at a point given in the weapon's own space, whether or not the weapon has a
    /// muzzle transform.
    /// </summary>
    private static void Flash(Weapon w, Vector3 at)
    {
        if (w.Muzzle is not null)
        {
            // Moves the weapon's existing muzzle to the end of this model, so anything else that
            // reads it sees the new place.
            w.Muzzle.LocalPosition = at;
        }

        var glow = new Material(new Color(1f, 0.85f, 0.4f)) { Unlit = true, EmissiveColor = new Color(1f, 0.75f, 0.3f) };
        // Under a muzzle already moved to the point, only the -0.12 offset is needed; without one
        // the flash hangs on the weapon and the point is added. For the launcher's -1 that gives
        // -0.12 or -1.12 in local Z. The -90 degree turn lays the cone's Y axis along Z.
        var flash = ModelBuilder.Part(w.Muzzle ?? w.Transform, PrimitiveShape.Cone, (w.Muzzle is null ? at : Vector3.Zero) + new Vector3(0f, 0f, -0.12f), ModelBuilder.Euler(new Vector3(-90f, 0f, 0f)), new Vector3(0.16f, 0.3f, 0.16f), glow, "MuzzleFlash");
        flash.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Starts hidden; the weapon gets the reference on the next line so that it can be switched
        // on later.
        flash.SetActive(false);
        w.MuzzleFlashObject = flash;
    }

    /// <summary>One shadowless primitive of a first-person model; <paramref name="euler"/> in degrees.</summary>
    internal static GameObject Part(Transform t, PrimitiveShape shape, Vector3 at, Vector3 euler, Vector3 scale, Material m, string name)
    {
        var part = ModelBuilder.Part(t, shape, at, ModelBuilder.Euler(euler), scale, m, name);
        // The view model sits inside the player's own shadow volume: it would shade itself and the ground.
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }
}
