using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// A plain hit-point holder reached by the "ApplyDamage" message: it loses <see cref="HP"/> per hit and,
/// on the hit that brings it to 0 or below, leaves its <see cref="Effect"/>, is removed at the end of the
/// frame and sends "OnDead" to the components of its object in that same frame.
/// </summary>
public sealed class WS_DamageManager : Behaviour, IApplyDamage
{
    /// <summary>Sound names; one is played at random per hit.</summary>
    public string[] HitSound = [];

    /// <summary>Template spawned on death; null for none.</summary>
    public string? Effect;

    /// <summary>Hit points.</summary>
    public int HP = 100;

    private readonly List<IOnDead> listeners = new();
    private Random random = null!;

    protected override void Awake() => random = new Random(KitWorld.Of(Engine).NextSeed());

    /// <summary>Takes <paramref name="damage"/> hit points; a holder already below 0 ignores the hit.</summary>
    public void ApplyDamage(int damage)
    {
        if (HP < 0)
        {
            return;
        }

        if (HitSound.Length > 0)
        {
            Engine.Audio.PlayClipAtPoint(Engine.Audio.Clips.Get(HitSound[random.Next(HitSound.Length)]), Transform.Position);
        }

        HP -= damage;
        if (HP <= 0)
        {
            Dead();
        }
    }

    /// <summary>The message carries a fractional amount; hit points are whole, so the fraction is dropped.</summary>
    void IApplyDamage.ApplyDamage(float damage) => ApplyDamage((int)damage);

    public void Dead()
    {
        Engine.Templates.TryInstantiate(Effect, Transform.Position, Transform.Rotation);

        Destroy(GameObject);
        listeners.Clear();
        GameObject.GetComponents(listeners);
        foreach (var listener in listeners)
        {
            listener.OnDead();
        }

        listeners.Clear();
    }
}
