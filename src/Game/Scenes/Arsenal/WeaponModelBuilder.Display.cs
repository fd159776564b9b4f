using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;

namespace Strikeline.Game.Scenes.Arsenal;

// The model on the armory's display stand, seen from a few metres: the same recipe at the stand's scale.
public static partial class WeaponModelBuilder
{
    private static readonly Color DisplaySteel = Color.FromBytes(70, 74, 80);
    private static readonly Color DisplayDark = Color.FromBytes(38, 40, 44);
    private static readonly Color DisplayWood = Color.FromBytes(120, 84, 52);
    private static readonly Color DisplayOlive = Color.FromBytes(92, 98, 64);

    /// <summary>Length the display model's proportions are drawn at; <see cref="WeaponModel.DisplayLength"/> scales them.</summary>
    private const float DisplayBaseLength = 1.1f;

    /// <summary>Builds the display model of <paramref name="model"/> under <paramref name="m"/>, the barrel along +X.</summary>
    public static void Display(Transform m, WeaponModel model)
    {
        switch (model.Body)
        {
            case WeaponBody.Axe:
                ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0, 0, 0), new(0, 0, 90), new(0.06f, 1.3f, 0.06f), DisplayWood);
                ModelBuilder.Part(m, PrimitiveShape.Cube, new(0.55f, 0.16f, 0), new(0.28f, 0.4f, 0.05f), DisplaySteel);
                return;
            case WeaponBody.Knife:
                ModelBuilder.Part(m, PrimitiveShape.Cube, new(0.25f, 0, 0), new(0.5f, 0.08f, 0.02f), DisplaySteel);
                ModelBuilder.Part(m, PrimitiveShape.Cube, new(-0.12f, 0, 0), new(0.26f, 0.1f, 0.06f), DisplayDark);
                return;
            case WeaponBody.Tube:
                ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0, 0.05f, 0), new(0, 0, 90), new(0.16f, 1.2f, 0.16f), DisplayOlive);
                ModelBuilder.Part(m, PrimitiveShape.Cube, new(-0.1f, -0.12f, 0), new(0, 0, -15), new(0.08f, 0.18f, 0.07f), DisplayDark);
                return;
            case WeaponBody.Binoculars:
                ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0, 0, -0.07f), new(0, 0, 90), new(0.1f, 0.26f, 0.1f), DisplayDark);
                ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0, 0, 0.07f), new(0, 0, 90), new(0.1f, 0.26f, 0.1f), DisplayDark);
                return;
            case WeaponBody.Gun:
                DisplayGun(m, model);
                return;
        }

        // Bare hands have nothing to show; the store never sells them.
    }

    // Receiver, barrel, grip, then magazine, stock, scope and ammunition box as the recipe has them.
    private static void DisplayGun(Transform m, WeaponModel model)
    {
        float s = model.DisplayLength / DisplayBaseLength;
        ModelBuilder.Part(m, PrimitiveShape.Cube, new(0, 0, 0), new(0.5f * s, 0.16f, 0.08f), DisplaySteel);
        ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0.45f * s, 0.03f, 0), new(0, 0, 90), new(0.035f, 0.45f * s, 0.035f), DisplayDark);
        ModelBuilder.Part(m, PrimitiveShape.Cube, new(-0.08f * s, -0.15f, 0), new(0, 0, -15), new(0.08f, 0.18f, 0.07f), DisplayDark);
        if (model.Magazine != MagazineShape.None)
        {
            ModelBuilder.Part(m, PrimitiveShape.Cube, new(0.08f * s, -0.17f, 0), new(0, 0, 8), new(0.09f, 0.22f, 0.06f), DisplayDark);
        }

        if (model.Stock is not null)
        {
            ModelBuilder.Part(m, PrimitiveShape.Cube, new(-0.42f * s, -0.03f, 0), new(0.36f * s, 0.13f, 0.07f), model.DisplayStock);
        }

        if (model.Scope)
        {
            ModelBuilder.Part(m, PrimitiveShape.Cylinder, new(0.05f * s, 0.14f, 0), new(0, 0, 90), new(0.05f, 0.3f, 0.05f), DisplayDark);
        }

        if (model.Magazine == MagazineShape.Box)
        {
            ModelBuilder.Part(m, PrimitiveShape.Cube, new(0.05f * s, -0.14f, 0.06f), new(0.18f, 0.14f, 0.16f), DisplayOlive);
        }
    }
}
