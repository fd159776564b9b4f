using System.Collections;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The level cards of the selected mission: one button per level with a locked, playable or selected
/// look, the selected level's number and coin reward, and its objective typed out letter by letter.
/// Switches the selected mission and steps the selected level within the levels unlocked.
/// </summary>
public sealed class MissionSelectionUI : Behaviour
{
    /// <summary>
    /// One button per level; child 0 marks the current level, child 1 is the background, child 2 shows
    /// on playable levels, child 3 (shown on locked ones) answers a press with a notice.
    /// </summary>
    public Button?[] SelectionButtons = [];

    /// <summary>Level button backgrounds: [0] playable, [1] selected, [2] locked.</summary>
    public Sprite?[] MissionsBtnBg = new Sprite?[3];

    public Text? LevelNoText;

    public Text? CashText;

    /// <summary>The objective of the selected level, as typed so far.</summary>
    public Text? MSG;

    /// <summary>Full objective being typed.</summary>
    public string ObjectiveString = "";

    /// <summary>Unlocked level index of the mission drawn last.</summary>
    public int UnLockedLevels;

    /// <summary>Seconds between two typed characters.</summary>
    public float letterPause = 0.02f;

    private Coroutine? typing;

    /// <summary>How many characters of the objective are on screen.</summary>
    public int TypedCount { get; private set; }

    private static MissionManager? Missions => MissionManager.Instance;

    protected override void Start()
    {
        if (Missions is { } m)
        {
            UpdateCurrentMissionUI(m.GetSelectedMission(), false);
        }
    }

    /// <summary>Redraws the cards, number, reward and objective for the mission and the selected level.</summary>
    public void UpdateCurrentMissionUI(string MissionName, bool isToPlayTypeSound)
    {
        var m = Missions;
        if (m is null)
        {
            return;
        }

        int level = m.SelectedLevel;
        UnLockedLevels = m.GetunLockedLevels(MissionName);
        TotalActiveLevels();
        ShowOnlyTheMissionsLevels(m.GetTotalLevel(MissionName));
        MenuWidgets.SetText(LevelNoText, (level + 1).ToString(CultureInfo.InvariantCulture));
        MenuWidgets.SetText(CashText, m.GetReward(MissionName, level).ToString(CultureInfo.InvariantCulture));
        ObjectiveString = m.GetCurrentObjective(MissionName, level) ?? "";
        MenuWidgets.SetText(MSG, "");
        TypedCount = 0;
        StopCoroutine(typing);
        typing = GameObject.ActiveInHierarchy ? StartCoroutine(TypeMsg()) : null;
    }

    /// <summary>Gives every level button its look: playable up to the unlocked index, locked beyond, the selected one highlighted.</summary>
    public void TotalActiveLevels()
    {
        var m = Missions;
        if (m is null)
        {
            return;
        }

        int u = m.GetunLockedLevels(m.GetSelectedMission());
        int n = SelectionButtons.Length;
        // One marker only: the one another mission left further along goes too.
        for (int i = 0; i < n; i++)
        {
            Child(i, 0)?.SetActive(i == u);
        }

        for (int i = 0; i < n; i++)
        {
            var button = SelectionButtons[i];
            if (button is null)
            {
                continue;
            }

            bool playable = i <= u;
            MenuWidgets.SetInteractable(button, playable);
            MenuWidgets.SetPicture(Background(i), MissionsBtnBg[playable ? 0 : 2]);
            Child(i, 2)?.SetActive(playable);
            Child(i, 3)?.SetActive(!playable);
        }

        int selected = m.SelectedLevel;
        if (selected >= 0 && selected < n)
        {
            MenuWidgets.SetPicture(Background(selected), MissionsBtnBg[1]);
        }
    }

    /// <summary>Types the objective one character at a time, in game time.</summary>
    public IEnumerator TypeMsg()
    {
        yield return new WaitForSeconds(0.1f);
        var pause = new WaitForSeconds(letterPause);
        for (int i = 0; i < ObjectiveString.Length; i++)
        {
            TypedCount = i + 1;
            MenuWidgets.SetText(MSG, ObjectiveString[..TypedCount]);
            yield return pause;
        }
    }

    /// <summary>The navigator whose pop-ups tell why a locked level does not open.</summary>
    public MainUIController? navigator;

    /// <summary>A locked level's card was pressed: a notice says what opens it.</summary>
    public void LockedLevelPressed(int level)
    {
        MenuSound.ButtonClick();
        int u = Missions?.GetunLockedLevels(Missions.GetSelectedMission()) ?? 0;
        string how = level == u + 1
            ? string.Create(CultureInfo.InvariantCulture, $"WIN LEVEL {u + 1} TO UNLOCK LEVEL {level + 1}.")
            : string.Create(CultureInfo.InvariantCulture, $"WIN THE LEVELS BEFORE IT TO UNLOCK LEVEL {level + 1}.");
        navigator?.CreatePopUp(navigator.PopUp2)?.SetPopUp("LEVEL LOCKED", how, "OK", "OK", false);
    }

    public void LevelSelectionPressed(int level)
    {
        var m = Missions;
        if (m is null)
        {
            return;
        }

        MenuSound.ButtonClick();
        m.SelectedLevel = level;
        UpdateCurrentMissionUI(m.GetSelectedMission(), false);
        for (int i = 0; i < SelectionButtons.Length; i++)
        {
            Child(i, 0)?.SetActive(i == level);
        }
    }

    /// <summary>Selects a mission; its highest unlocked level becomes the selected level.</summary>
    public void SelectedMission(string MissionName)
    {
        var m = Missions;
        if (m is null)
        {
            return;
        }

        MenuSound.ButtonClick();
        m.SetSelectedMission(MissionName);
        UpdateCurrentMissionUI(MissionName, false);
    }

    public void SelectNextLevel()
    {
        var m = Missions;
        if (m is null || m.GetSelectedMission() == MenuNames.BonusMission || m.SelectedLevel >= UnLockedLevels)
        {
            return;
        }

        MenuSound.ButtonClick();
        m.SelectedLevel += 1;
        UpdateCurrentMissionUI(m.GetSelectedMission(), false);
    }

    public void SelectPreLevel()
    {
        var m = Missions;
        if (m is null || m.GetSelectedMission() == MenuNames.BonusMission || m.SelectedLevel <= 0)
        {
            return;
        }

        MenuSound.ButtonClick();
        m.SelectedLevel -= 1;
        UpdateCurrentMissionUI(m.GetSelectedMission(), false);
    }

    /// <summary>A mission shorter than the row of buttons shows only its own levels (an unknown mission shows them all).</summary>
    private void ShowOnlyTheMissionsLevels(int levels)
    {
        for (int i = 0; i < SelectionButtons.Length; i++)
        {
            SelectionButtons[i]?.GameObject.SetActive(levels == 0 || i < levels);
        }
    }

    private GameObject? Child(int button, int child) =>
        button < SelectionButtons.Length ? SelectionButtons[button]?.Transform.GetChild(child)?.GameObject : null;

    private Image? Background(int button) => Child(button, 1)?.GetComponent<Image>();
}
