using Strikeline.Kits;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The objectives' part of the kit hooks: every hit on an NPC or a soldier shows its floating health
/// bar (and a death removes it), and the player's own rounds and blades are what hurt hostages and
/// targets (blasts leave them unharmed, soldiers do not aim at them).
/// </summary>
public sealed partial class LevelKitHooks
{
    private void InstallObjectives(KitWorld world)
    {
        world.Events.SoldierDamaged += OnSoldierDamaged;
        world.Events.BulletHit += OnPersonHit;
    }

    // The bar is looked up at each hit, not kept per NPC: hits are rare and NPCs come and go.
    public void OnNpcEnabled(Npc npc)
    {
    }

    public void OnNpcDamaged(Npc npc, in DamageInfo hit, float remaining) => ShowBar(npc.GetComponent<EnemyHealthBar>(), remaining);

    private static void OnSoldierDamaged(SoldierHealth soldier, DamageInfo hit, float remaining) => ShowBar(soldier.GetComponent<EnemyHealthBar>(), remaining);

    private static void ShowBar(EnemyHealthBar? bar, float remaining)
    {
        if (bar is null || !bar.Enabled)
        {
            return;
        }

        bar.ShowHealthbar(remaining);
        if (remaining <= 0f)
        {
            bar.DestroyHealthBar();
        }
    }

    private static void OnPersonHit(Weapon weapon, KitRayHit hit, float damage) =>
        hit.Collider.GameObject.GetComponentInParent<HostageController>()?.GetDamage(damage);
}
