using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// An automatic turret: picks the nearest object of its target tags within <see cref="Distance"/>, turns
/// toward it and fires the controller's launcher at <see cref="indexWeapon"/> while it points at it;
/// it chooses again every 3 seconds.
/// </summary>
public sealed class WS_AILook : Behaviour
{
    public string[] TargetTag = ["Enemy"];

    /// <summary>Search radius, world units.</summary>
    public float Distance = 1000f;

    /// <summary>Launcher index to fire.</summary>
    public int indexWeapon;

    /// <summary>Current target, or null.</summary>
    public GameObject? target;

    /// <summary>The controller that fires, the one on this object.</summary>
    public WS_WeaponController? weapon;

    /// <summary>Time the current target was chosen.</summary>
    public float timeAIattack;

    private readonly List<GameObject> tagged = new();
    private Random random = null!;

    protected override void Awake()
    {
        weapon = GetComponent<WS_WeaponController>();
        random = new Random(KitWorld.Of(Engine).NextSeed());
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (target is { IsDestroyed: false })
        {
            var to = target.Transform.Position - Transform.Position;
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, MathEx.LookRotation(to), MathEx.Clamp01(Time.DeltaTime * 3f)));
            if (WeaponTags.Cosine(Transform, target.Transform.Position) > 0.9f && weapon is not null)
            {
                weapon.LaunchWeapon(indexWeapon);
            }

            if (now > timeAIattack + 3f)
            {
                target = null;
            }

            return;
        }

        target = null;
        for (int t = 0; t < TargetTag.Length; t++)
        {
            float nearest = Distance;
            Engine.FindGameObjectsWithTag(TargetTag[t], tagged);
            for (int i = 0; i < tagged.Count; i++)
            {
                float d = Vector3.Distance(Transform.Position, tagged[i].Transform.Position);
                if (d < nearest)
                {
                    nearest = d;
                    target = tagged[i];
                    timeAIattack = now;
                    if (weapon is not null)
                    {
                        indexWeapon = random.Next(Math.Max(weapon.WeaponLists.Length, 1));
                    }
                }
            }
        }

        tagged.Clear();
    }
}
