using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// For screenshots and reviews of the menus: with the content setting "frontend": { "previewMenu": ... }
/// the menu opens on that screen or panel once it has started: a screen or panel name of the
/// navigator, "CashStore", "PopUp", "Tutorial", or "Settings:N" for a page of the settings window.
/// </summary>
public sealed class MenuPreview : Behaviour
{
    public MainUIController? navigator;

    public MainMenuTutorial? tutorial;

    private int frames;

    protected override void Update()
    {
        // Two frames in: after the navigator and the screens have started.
        if (++frames < 2)
        {
            return;
        }

        Enabled = false;
        var nav = navigator;
        string what = Engine.Container.Get<FrontendSettings>().PreviewMenu;
        if (nav is null || what.Length == 0)
        {
            return;
        }

        switch (what)
        {
            case MenuNames.CashStore:
                nav.OpenCashStore();
                break;
            case "PopUp":
                nav.OpenMenu(MenuNames.WeaponSelection);
                nav.CreatePopUp(nav.PopUp)?.SetPopUp("NOT ENOUGH CASH", "WATCH VIDEO AD TO GET 200 FREE CASH", "WATCH ADS", "WatchVideo", true);
                break;
            case "Tutorial":
                if (tutorial?.TutorialPanel is { } panel)
                {
                    panel.SetActive(true);
                    tutorial.StartCoroutine(tutorial.ShowTutorial());
                }

                break;
            case var page when page.StartsWith(MenuNames.Settings + ":", StringComparison.Ordinal):
                // "Settings:3": the settings window on one of its pages (0 game … 3 controls).
                nav.OpenMenu(MenuNames.Settings);
                if (int.TryParse(page.AsSpan(MenuNames.Settings.Length + 1), out int n) && nav.SoundSettingPanel?.GetComponent<SettingsScreen>() is { } screen)
                {
                    screen.ShowPage(n);
                }

                break;
            default:
                nav.OpenMenu(what);
                break;
        }
    }
}
