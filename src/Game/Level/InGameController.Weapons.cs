namespace Strikeline.Game.Level;

/// <summary>The weapon list, weapon switching, the rocket launcher and armour of the level controller.</summary>
public sealed partial class InGameController
{
    /// <summary>Name of the rocket launcher in the weapon order.</summary>
    public const string RocketLauncherName = "RPG";

    /// <summary>Names of the weapons the switch button cycles through.</summary>
    public readonly List<string> UnlockedWeapons = new();

    /// <summary>For each entry of <see cref="UnlockedWeapons"/>, its index in the weapon order.</summary>
    public readonly List<int> UnlockedWeaponsIndex = new();

    /// <summary>Position in the weapon cycle, or the weapon-order index held before the launcher.</summary>
    public int currentWeaponIndex;

    public bool isCurrentWeaponSet;

    /// <summary>The rocket launcher is in hand.</summary>
    public bool isRPGLoaded;

    /// <summary>Weapon-switch button: next weapon of the list, or back from the launcher.</summary>
    public void NextWeapon()
    {
        var set = ref_PlayerWeapon;
        if (set is null || UnlockedWeaponsIndex.Count == 0)
        {
            return;
        }

        if (isRPGLoaded)
        {
            isCurrentWeaponSet = true;
            PutLauncherAway(set);
            return;
        }

        if (!isCurrentWeaponSet)
        {
            isCurrentWeaponSet = true;
            for (int i = 0; i < UnlockedWeaponsIndex.Count; i++)
            {
                if (set.IsWeaponActive(UnlockedWeaponsIndex[i]))
                {
                    currentWeaponIndex = i;
                }
            }
        }

        currentWeaponIndex++;
        if (currentWeaponIndex < UnlockedWeaponsIndex.Count && set.IsWeaponActive(UnlockedWeaponsIndex[currentWeaponIndex]))
        {
            currentWeaponIndex++;
        }

        if (currentWeaponIndex < UnlockedWeaponsIndex.Count)
        {
            StartCoroutine(Select(UnlockedWeaponsIndex[currentWeaponIndex]));
        }
        else
        {
            currentWeaponIndex = 0;
            StartCoroutine(Select(UnlockedWeaponsIndex[0]));
        }
    }

    /// <summary>Rocket-launcher button: takes the launcher, or puts it away again.</summary>
    public void PlayerRPGPressed()
    {
        var set = ref_PlayerWeapon;
        if (set is null || isMissionComplete || isGameOver)
        {
            return;
        }

        if (isRPGLoaded)
        {
            PutLauncherAway(set);
            return;
        }

        for (int i = 0; i < set.WeaponCount; i++)
        {
            if (set.IsWeaponActive(i))
            {
                currentWeaponIndex = i;
                break;
            }
        }

        int rpg = IndexInOrder(RocketLauncherName);
        if (rpg < 0)
        {
            return;
        }

        isRPGLoaded = true;
        SetPulse(false);
        set.StopWeaponRoutines();
        StartCoroutine(Select(rpg));
    }

    /// <summary>When the launcher is out, switches back to the weapon held before.</summary>
    public void SwitcherRPGToWeapon()
    {
        int rpg = IndexInOrder(RocketLauncherName);
        if (rpg >= 0 && ref_PlayerWeapon!.IsWeaponActive(rpg))
        {
            NextWeapon();
        }
    }

    /// <summary>Gives the launcher <paramref name="ammo"/> rockets, loaded and maximum.</summary>
    public void SetTotalRPGForCurrentWave(int ammo)
    {
        int rpg = IndexInOrder(RocketLauncherName);
        if (rpg >= 0)
        {
            ref_PlayerWeapon!.SetRounds(rpg, ammo, ammo);
        }
    }

    /// <summary>Shows or hides the rocket-launcher button and its pulsing.</summary>
    public void ShowRPGButton(bool isShow)
    {
        if (RPGButton is null)
        {
            return;
        }

        RPGButton.SetActive(isShow);
        SetPulse(isShow);
    }

    /// <summary>Puts armour on: 100 armour points.</summary>
    public void ActivateArmor()
    {
        isArmorActive = true;
        var armour = Player?.GameObject.GetComponent<PlayerArmour>();
        if (armour is not null)
        {
            armour.ArmorHitPoints = 100f;
        }
    }

    /// <summary>Armour used up: it comes off and the HUD hides the armour bar.</summary>
    public void DeActivateArmor()
    {
        isArmorActive = false;
        ref_InGameUIController?.DeActivateArmor();
    }

    /// <summary>Lists every weapon of the order except the last three kit tools and "!Unarmed".</summary>
    public void AddAllWeapons()
    {
        var set = ref_PlayerWeapon;
        if (set is null)
        {
            return;
        }

        for (int i = 0; i <= set.WeaponCount - 4; i++)
        {
            string name = set.GetWeaponName(i);
            if (!UnlockedWeapons.Contains(name) && name != "!Unarmed")
            {
                Add(name, i);
            }
        }
    }

    private void SetPlayerWeapon()
    {
        var set = ref_PlayerWeapon;
        if (set is null)
        {
            return;
        }

        string equipped = Profile.GetEquipedWeapon();
        for (int i = 0; i < set.WeaponCount; i++)
        {
            if (set.GetWeaponName(i) == equipped)
            {
                set.FirstWeapon = i;
                Add(equipped, i);
            }
        }
    }

    private void AllUnlockedWeapons()
    {
        var set = ref_PlayerWeapon;
        if (set is null)
        {
            return;
        }

        for (int i = 0; i < set.WeaponCount; i++)
        {
            string name = set.GetWeaponName(i);
            if (Engine.Prefs.GetString(name) == "Purchase" && !UnlockedWeapons.Contains(name))
            {
                Add(name, i);
            }
        }
    }

    /// <summary>The level's required weapon joins the list for this level, even when not owned.</summary>
    private void OverridePlayerWeapon(string weaponName)
    {
        int i = IndexInOrder(weaponName);
        if (i >= 0 && !UnlockedWeapons.Contains(weaponName))
        {
            Add(weaponName, i);
        }
    }

    private void Add(string name, int index)
    {
        UnlockedWeapons.Add(name);
        UnlockedWeaponsIndex.Add(index);
    }

    private int IndexInOrder(string name)
    {
        var set = ref_PlayerWeapon;
        if (set is null)
        {
            return -1;
        }

        for (int i = 0; i < set.WeaponCount; i++)
        {
            if (set.GetWeaponName(i) == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void PutLauncherAway(Seams.IPlayerWeaponSet set)
    {
        isRPGLoaded = false;
        SetPulse(true);
        set.StopWeaponRoutines();
        StartCoroutine(Select(currentWeaponIndex));
    }

    private void SetPulse(bool on)
    {
        var pulse = RPGButton?.GetComponent<PulseScale>();
        if (pulse is not null)
        {
            pulse.Enabled = on;
        }
    }
}
