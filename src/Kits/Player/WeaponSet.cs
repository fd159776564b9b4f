using System.Collections;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

/// <summary>
/// The player's weapons: the weapon order (named weapon objects), the first weapon, the current index,
/// the select routine with its short lower-and-raise animation, next-weapon cycling and the grenade
/// throw (hold to aim an arc, release to throw).
/// </summary>
public sealed partial class WeaponSet : Behaviour
{
    /// <summary>Points of the aimed grenade arc, refreshed while the grenade button is held.</summary>
    public const int ArcPointCount = 24;

    private readonly Vector3[] arc = new Vector3[ArcPointCount];
    private KitWorld world = null!;
    private bool grenadeWasHeld;
    private bool throwing;
    private bool raisingAgain;

    /// <summary>The weapon objects in order; index 0 is normally "!Unarmed".</summary>
    public List<Weapon> WeaponOrder { get; } = new();

    /// <summary>Index selected when the set starts.</summary>
    public int FirstWeapon { get; set; }

    /// <summary>Index of the selected weapon.</summary>
    public int CurrentWeapon { get; private set; } = -1;

    /// <summary>The weapon in hand (null while none is shown).</summary>
    public Weapon? HeldWeapon { get; private set; }

    /// <summary>Weapon raised 1 … lowered 0 (the switch animation and off-hand throws lower it).</summary>
    public float Raise { get; private set; } = 1f;

    public bool IsSwitching { get; private set; }

    /// <summary>Seconds of a whole weapon switch (lower, then raise).</summary>
    public float SwitchTime { get; set; } = 0.4f;

    /// <summary>The weapon set's own grenade stock, used when no stock hook is installed.</summary>
    public int GrenadeCount { get; set; } = 3;

    /// <summary>Speed of a thrown grenade, world units per second.</summary>
    public float ThrowSpeed { get; set; } = 16f;

    /// <summary>True while the grenade button is held: the arc is aimed and shown.</summary>
    public bool AimingGrenade { get; private set; }

    public ReadOnlySpan<Vector3> GrenadeArc => arc;

    /// <summary>Drop the held weapon when the player dies (false: keep it, for the game to hide it).</summary>
    public bool DropWeaponOnDeath { get; set; } = true;

    public FpsPlayer? Player { get; private set; }

    /// <summary>Team of the player's side; its soldiers are not hurt by the player's rounds.</summary>
    public int PlayerTeam { get; set; }

    public Weapon? this[string name] => Find(name);

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        Player = GetComponentInParent<FpsPlayer>();
    }

    protected override void Start()
    {
        Player ??= GetComponentInParent<FpsPlayer>();
        foreach (var w in WeaponOrder)
        {
            w.Set = this;
            w.GameObject.SetActive(false);
        }

        StartCoroutine(SelectWeapon(FirstWeapon, false, false));
    }

    /// <summary>Index of the first weapon object named <paramref name="name"/>, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < WeaponOrder.Count; i++)
        {
            if (WeaponOrder[i].GameObject.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public Weapon? Find(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? null : WeaponOrder[i];
    }

    /// <summary>Adds a weapon object at the end of the order.</summary>
    public void Add(Weapon weapon)
    {
        weapon.Set = this;
        WeaponOrder.Add(weapon);
    }

    /// <summary>
    /// The select routine: lowers the held weapon, shows weapon <paramref name="index"/> and raises it.
    /// With <paramref name="offhandThrow"/> the held weapon is only lowered for a throw; with
    /// <paramref name="endOffhandThrow"/> it is raised again. Run it as a timed routine.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool offhandThrow, bool endOffhandThrow)
    {
        raisingAgain = false;
        float half = SwitchTime * 0.5f;
        if (offhandThrow)
        {
            while (Raise > 0f)
            {
                Raise = MathF.Max(0f, Raise - Time.DeltaTime / half);
                yield return null;
            }

            yield break;
        }

        if (!endOffhandThrow)
        {
            if (index < 0 || index >= WeaponOrder.Count)
            {
                yield break;
            }

            IsSwitching = true;
            if (HeldWeapon is not null && HeldWeapon.GameObject.ActiveSelf && CurrentWeapon != index)
            {
                while (Raise > 0f)
                {
                    Raise = MathF.Max(0f, Raise - Time.DeltaTime / half);
                    yield return null;
                }
            }

            Show(index);
        }

        while (Raise < 1f)
        {
            Raise = MathF.Min(1f, Raise + Time.DeltaTime / half);
            yield return null;
        }

        IsSwitching = false;
    }

    /// <summary>Selects the next owned weapon after the current one, wrapping round.</summary>
    public void SelectNext()
    {
        int n = WeaponOrder.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = (CurrentWeapon + step + n) % n;
            if (WeaponOrder[i].Owned)
            {
                if (i != CurrentWeapon)
                {
                    StartCoroutine(SelectWeapon(i, false, false));
                }

                return;
            }
        }
    }

    /// <summary>Hides the held weapon and switches its object off (it stays the current weapon).</summary>
    /// <summary>
    /// Shows the weapon already chosen again and raises it, as the select routine does for the current
    /// weapon (after a respawn): every routine of the set stops first. It needs no routine of its own.
    /// </summary>
    public void SelectAgain()
    {
        StopAllCoroutines();
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponOrder.Count)
        {
            return;
        }

        Show(CurrentWeapon);
        Raise = 0f;
        IsSwitching = true;
        raisingAgain = true;
    }

    /// <summary>Every weapon of the order gets a full clip and its starting reserve back (see <see cref="Weapon.Restock"/>).</summary>
    public void Restock()
    {
        for (int i = 0; i < WeaponOrder.Count; i++)
        {
            WeaponOrder[i].Restock();
        }
    }

    public void HideHeldWeapon()
    {
        if (HeldWeapon is not null)
        {
            HeldWeapon.GameObject.SetActive(false);
        }
    }

    internal void OnPlayerDied()
    {
        StopAllCoroutines();
        AimingGrenade = false;
        throwing = false;
        if (DropWeaponOnDeath && HeldWeapon is not null)
        {
            HeldWeapon.GameObject.SetActive(false);
            HeldWeapon = null;
        }
    }

    protected override void Update()
    {
        if (raisingAgain)
        {
            Raise = MathF.Min(1f, Raise + Time.DeltaTime / (SwitchTime * 0.5f));
            raisingAgain = IsSwitching = Raise < 1f;
        }

        world.Hooks.WeaponSetFrame?.OnWeaponSetFrame(this);
        var input = Player?.InputState;
        if (input is null || Player!.IsDead)
        {
            return;
        }

        if (!IsSwitching && !throwing && (input.SelectNextPress || input.MouseWheel != 0f))
        {
            SelectNext();
        }

        TickGrenade(input);
        if (HeldWeapon is { IsActiveAndEnabled: true } held)
        {
            held.Tick(input, canFire: !IsSwitching && !throwing && !AimingGrenade && Raise >= 1f);
        }
    }

    private void Show(int index)
    {
        if (HeldWeapon is not null && HeldWeapon != WeaponOrder[index])
        {
            HeldWeapon.GameObject.SetActive(false);
        }

        CurrentWeapon = index;
        HeldWeapon = WeaponOrder[index];
        HeldWeapon.Set = this;
        HeldWeapon.GameObject.SetActive(true);
    }
}
