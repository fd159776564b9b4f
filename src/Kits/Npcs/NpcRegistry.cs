using Strikeline.Engine;

namespace Strikeline.Kits.Npcs;

/// <summary>The scene's list of NPCs; by default the component on the object named "NPC Manager".</summary>
public sealed class NpcRegistry : Behaviour
{
    public const string DefaultObjectName = "NPC Manager";

    private readonly List<Npc> npcs = new();

    public IReadOnlyList<Npc> Npcs => npcs;

    public void Register(Npc npc)
    {
        if (!npcs.Contains(npc))
        {
            npcs.Add(npc);
        }
    }

    public void Unregister(Npc npc) => npcs.Remove(npc);
}
