using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Survival;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Survival;

/// <summary>
/// Makes the market square solid for a fight: the ground, houses, stalls and fountain get colliders,
/// cover points go on both sides of every stall counter and round the fountain, and the walkable grid
/// is baked from them.
/// </summary>
public static class ArenaSolids
{
    /// <summary>Half the width of the square's ground, metres.</summary>
    public const float Extent = 58f;

    public static void Build(GameEngine engine, Transform arena)
    {
        var parts = new List<MeshRenderer>();
        arena.GameObject.CollectInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            Solidify(engine, part);
        }

        var cover = engine.CreateObject("SurvivalCover", arena);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Cover(engine, cover.Transform, new Vector3(MathF.Cos(a) * 3f, 0f, MathF.Sin(a) * 3f));
        }

        engine.Navigation.Grid = NavGrid.Bake(engine, new Aabb(new Vector3(-Extent, -1f, -Extent), new Vector3(Extent, 4f, Extent)), cellSize: 0.5f, agentRadius: 0.4f);
    }

    private static void Solidify(GameEngine engine, MeshRenderer part)
    {
        var go = part.GameObject;
        switch (go.Name)
        {
            case "Ground":
                // The ground is a flat sheet; its collider is a slab whose top is the sheet.
                var slab = engine.CreateObject("GroundCollider", go.Transform.Parent);
                slab.Transform.Position = go.Transform.Position - new Vector3(0f, 0.5f, 0f);
                slab.AddComponent<BoxCollider>().Size = new Vector3(go.Transform.LocalScale.X, 1f, go.Transform.LocalScale.Z);
                break;
            case "House":
            case "Fountain":
            case "FountainColumn":
            case "Crate":
                go.AddComponent<BoxCollider>();
                break;
            case "Counter":
                go.AddComponent<BoxCollider>();
                // Crouched behind the counter from either side.
                var stall = go.Transform.Parent!;
                Cover(engine, stall, stall.TransformPoint(new Vector3(0f, 0f, 1.3f)));
                Cover(engine, stall, stall.TransformPoint(new Vector3(0f, 0f, -1.3f)));
                break;
        }
    }

    private static void Cover(GameEngine engine, Transform parent, Vector3 worldPoint)
    {
        var point = engine.CreateObject("CoverPoint", parent);
        point.Tag = AiCoordinator.CoverTag;
        point.Transform.Position = worldPoint;
    }
}
