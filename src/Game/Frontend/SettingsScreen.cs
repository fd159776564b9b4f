using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The settings window, in the menu and over the pause panel: four pages (game, video, audio,
/// controls) behind tabs. Every change is stored and applied the moment it is made; the values shown
/// are read back from the settings after each one, so the window always shows what is in force.
/// The controls page lists the rebindable controls a page at a time (see <see cref="SettingsScreen"/>'s
/// rebinding half).
/// </summary>
public sealed partial class SettingsScreen : Behaviour
{
    private readonly List<(Text Value, Func<string> Show)> values = new();
    private readonly List<Button> tabs = new();
    private readonly List<GameObject> pages = new();
    private UiBuilder? ui;

    /// <summary>Where the settings live; taken from the container when the window wakes.</summary>
    public PlayerSettings Settings { get; private set; } = null!;

    /// <summary>The bindings side of the settings.</summary>
    public SettingsApplier Applier { get; private set; } = null!;

    /// <summary>What closing the window does (the menu's navigator hides it; over the pause panel it goes).</summary>
    public Action? OnClose { get; set; }

    /// <summary>The panel this window was opened over (the pause panel); when it goes, so does the window.</summary>
    public GameObject? Owner { get; set; }

    /// <summary>The page shown (0 game, 1 video, 2 audio, 3 controls).</summary>
    public int Page { get; private set; }

    /// <summary>Called by the builder: the services and the look of the tabs.</summary>
    public void Bind(GameEngine engine, UiBuilder builder)
    {
        Settings = engine.Container.Get<PlayerSettings>();
        Applier = engine.Container.Get<SettingsApplier>();
        ui = builder;
    }

    /// <summary>A tab and the page it shows.</summary>
    public void AddPage(Button tab, GameObject page)
    {
        tabs.Add(tab);
        pages.Add(page);
    }

    /// <summary>A value text and how it reads the settings.</summary>
    public void AddValue(Text value, Func<string> show)
    {
        values.Add((value, show));
        value.Value = show();
    }

    /// <summary>Shows one page and marks its tab.</summary>
    public void ShowPage(int page)
    {
        CancelListening();
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == Page);
            ui?.SetSelected(tabs[i], i == Page);
        }

        Refresh();
    }

    /// <summary>Reads every shown value again.</summary>
    public void Refresh()
    {
        foreach (var (text, show) in values)
        {
            text.Value = show();
        }

        RefreshBindings();
    }

    /// <summary>The window's DONE (and the back control when nothing is being rebound).</summary>
    public void Close()
    {
        CancelListening();
        OnClose?.Invoke();
    }

    /// <summary>
    /// One press of the back control. While a cell waits for an input the press is that cell's: Esc
    /// stops the wait and the pad's B may be the button chosen, so nothing closes.
    /// </summary>
    public void Back()
    {
        if (HoldsBackControl)
        {
            return;
        }

        Close();
    }

    protected override void OnEnable()
    {
        // The pause slider stores the sensitivity itself: read it again whenever the window opens.
        Settings?.ReloadSensitivity();
        if (pages.Count > 0)
        {
            ShowPage(Page);
        }
    }

    protected override void OnDisable() => CancelListening();

    protected override void Update()
    {
        if (Owner is { } owner && (owner.IsDestroyed || !owner.ActiveInHierarchy))
        {
            Close();
            return;
        }

        Listen();
    }

    /// <summary>The next entry of <paramref name="options"/> after (or before, <paramref name="step"/> -1) <paramref name="current"/>, wrapping round.</summary>
    public static T Cycle<T>(IReadOnlyList<T> options, T current, int step)
    {
        int i = -1;
        for (int k = 0; k < options.Count; k++)
        {
            if (EqualityComparer<T>.Default.Equals(options[k], current))
            {
                i = k;
                break;
            }
        }

        int n = options.Count;
        return options[i < 0 ? 0 : (((i + step) % n) + n) % n];
    }

    /// <summary>"ON" or "OFF".</summary>
    public static string OnOff(bool on) => on ? "ON" : "OFF";
}
