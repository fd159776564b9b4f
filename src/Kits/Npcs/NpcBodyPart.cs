using Strikeline.Engine;

namespace Strikeline.Kits.Npcs;

/// <summary>A collider of an NPC's body: scales a hit by its multiplier and hands it to the NPC.</summary>
public sealed class NpcBodyPart : Behaviour, IDamageReceiver
{
    public float Multiplier { get; set; } = 1f;

    public Npc? Npc { get; set; }

    protected override void Awake() => Npc ??= GetComponentInParent<Npc>();

    public void ReceiveDamage(in DamageInfo damage) => Npc?.ApplyDamage(damage.WithAmount(damage.Amount * Multiplier));
}
