using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The mission catalogue and the player's progress: the selected mission (saved), the level about to
/// be played (<see cref="SelectedLevel"/>, kept in memory across scene loads), and per mission the
/// highest unlocked level index (saved under the mission's name). It also remembers which menu screen
/// the menu scene opens next.
/// </summary>
public sealed class MissionManager : Behaviour
{
    /// <summary>Index of the selected level inside the selected mission.</summary>
    public int SelectedLevel { get; set; }

    /// <summary>The catalogue in authored order; set before the component is added.</summary>
    public IReadOnlyList<Mission> TotalMissions { get; init; } = [];

    /// <summary>Menu screen the menu scene opens when it loads next.</summary>
    public string CurrentMenu { get; set; } = "MainMenu";

    /// <summary>The registered mission service of the running engine, found lazily in the loaded scenes; null when there is none.</summary>
    public static MissionManager? Instance => Service<MissionManager>.Instance;

    /// <summary>True once the first mission service has registered itself.</summary>
    public static bool ObjCreated => Service<MissionManager>.IsCreated;

    private IPreferenceStore Store => Engine.Prefs;

    /// <summary>The saved selected mission ("" when absent); the catalogue is not consulted.</summary>
    public string GetSelectedMission() => Store.GetString(ProfileKeys.CurrentUnLockedMission);

    /// <summary>Selects a mission and jumps to its highest unlocked level.</summary>
    public void SetSelectedMission(string MissionName)
    {
        Store.SetString(ProfileKeys.CurrentUnLockedMission, MissionName);
        SelectedLevel = GetunLockedLevels(MissionName);
    }

    /// <summary>Highest unlocked level index of the mission (0 when absent).</summary>
    public int GetunLockedLevels(string MissionName) => Store.GetInt(MissionName);

    /// <summary>Number of levels of the mission; 0 when it is not in the catalogue.</summary>
    public int GetTotalLevel(string MissionName) => Find(MissionName)?.MSG.Count ?? 0;

    /// <summary>Scene of the selected level of the selected mission.</summary>
    public string GetSceneName() => GetSceneName(GetSelectedMission(), SelectedLevel);

    public string GetSceneName(string MissionName, int levelNo) => At(Find(MissionName)?.SceneName, levelNo, "");

    public string GetCurrentObjective(string MissionName, int levelNo) => At(Find(MissionName)?.MSG, levelNo, "");

    public int GetReward(string MissionName, int levelNo) => At(Find(MissionName)?.reward, levelNo, 0);

    public int GetXP(string MissionName, int levelNo) => At(Find(MissionName)?.Xp, levelNo, 0);

    public int ObjectiveTimerOrTotalKill(string MissionName, int levelNo) => At(Find(MissionName)?.ObjectiveTimeOrKill, levelNo, 0);

    /// <summary>
    /// After a won level: winning the frontier level unlocks and selects the next one; winning a
    /// replayed earlier level only selects the one after it; winning the last level changes nothing.
    /// </summary>
    public void SetNextLevel()
    {
        string m = GetSelectedMission();
        int u = GetunLockedLevels(m);
        int n = GetTotalLevel(m);
        int s = SelectedLevel;
        if (u == s && u < n - 1)
        {
            SelectedLevel = u + 1;
            Store.SetInt(m, u + 1);
        }
        else if (s < u)
        {
            SelectedLevel = s + 1;
        }
    }

    /// <summary>Unlocks every level of the selected mission; the selected level stays.</summary>
    public void UnlockAllLevels()
    {
        string m = GetSelectedMission();
        int n = GetTotalLevel(m);

        // A selection that is not in the catalogue has no levels: writing -1 under it would only add a stray key.
        if (n > 0)
        {
            Store.SetInt(m, n - 1);
        }
    }

    /// <summary>
    /// Gives every catalogue mission without a key the value 0 (so missions added later join an old
    /// profile) and selects the first mission when nothing is selected yet, as one change.
    /// </summary>
    public void SetInitialReference()
    {
        using var batch = Store.Batch();
        for (int i = 0; i < TotalMissions.Count; i++)
        {
            string name = TotalMissions[i].MissionName;
            if (!Store.HasKey(name))
            {
                Store.SetInt(name, 0);
            }
        }

        if (!Store.HasKey(ProfileKeys.CurrentUnLockedMission) && TotalMissions.Count > 0)
        {
            SetSelectedMission(TotalMissions[0].MissionName);
        }

        batch.Commit();
    }

    protected override void Awake()
    {
        Engine.Services.Claim(this);

        // A copy that is about to go runs the set-up too; once the keys exist it changes nothing.
        SetInitialReference();
        SelectedLevel = GetunLockedLevels(GetSelectedMission());
    }

    private static T At<T>(IReadOnlyList<T>? values, int index, T absent) =>
        values is not null && index >= 0 && index < values.Count ? values[index] : absent;

    // Exact comparison over the whole list: with duplicate names the last entry answers.
    private Mission? Find(string name)
    {
        Mission? found = null;
        for (int i = 0; i < TotalMissions.Count; i++)
        {
            if (string.Equals(TotalMissions[i].MissionName, name, StringComparison.Ordinal))
            {
                found = TotalMissions[i];
            }
        }

        return found;
    }
}
