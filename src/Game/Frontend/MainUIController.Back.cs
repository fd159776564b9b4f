using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The navigator's back steps and the screen, bar, canvas and camera switches they share with <see cref="OpenMenu"/>.</summary>
public sealed partial class MainUIController
{
    /// <summary>One step back through the visited screens; at the main screen, the quit panel.</summary>
    public void BackButtonPressed()
    {
        int n = LastVisitScreens.Count;
        if (n < 2)
        {
            // Only the main screen asks to quit; any other screen at the bottom of the list steps to it.
            if (CurrentScreen > 0 || (n == 1 && LastVisitScreens[0] != MenuNames.MainMenu))
            {
                LastMenu = "";
                OpenMenu(MenuNames.MainMenu);
                return;
            }

            OpenMenu(MenuNames.QuitGamePanel);
            return;
        }

        string target = LastVisitScreens[n - 2];
        LastVisitScreens.RemoveAt(n - 1);
        LastMenu = "";
        DisablAllScreens();
        ButtonClickMusic();
        SetCameraZ(MenuCameraZ);
        if (Screens is not null && Screens.TryGet(target, out var screen))
        {
            Show(screen);
        }
    }

    /// <summary>
    /// Makes <paramref name="Menu"/> the last visited screen: a screen already in the list is come back
    /// to, so everything after it goes (the list then always ends at the screen shown, and a back step
    /// can never land on the screen it leaves); a new one is appended. The main screen stays first.
    /// </summary>
    public void AddScreensVisitToList(string Menu)
    {
        int at = LastVisitScreens.IndexOf(Menu);
        if (at >= 0)
        {
            LastVisitScreens.RemoveRange(at + 1, LastVisitScreens.Count - at - 1);
        }
        else
        {
            LastVisitScreens.Add(Menu);
        }

        if (LastVisitScreens[0] != MenuNames.MainMenu)
        {
            LastVisitScreens.Remove(MenuNames.MainMenu);
            LastVisitScreens.Insert(0, MenuNames.MainMenu);
        }
    }

    public void DisablAllScreens()
    {
        foreach (var screen in MenuScreens)
        {
            screen?.SetActive(false);
        }

        CurrentScreen = -1;
    }

    public void enableTopBars(int index)
    {
        for (int i = 0; i < topBars.Length; i++)
        {
            topBars[i]?.GameObject.SetActive(i == index);
        }
    }

    public void hideTopBars()
    {
        foreach (var bar in topBars)
        {
            bar?.GameObject.SetActive(false);
        }
    }

    // Opening a screen by name: the visited list first, by the row's rule, then the screen as a back step shows it.
    private void OpenScreen(in MenuScreenTable.Entry screen)
    {
        var row = screen.Row;
        DisablAllScreens();
        if (row.BackList.StartsOver)
        {
            LastVisitScreens.Clear();
        }
        else if (LastVisitScreens.Count == 0)
        {
            foreach (string seed in row.BackList.Seed)
            {
                AddScreensVisitToList(seed);
            }
        }

        AddScreensVisitToList(row.Name);
        LastMenu = row.Name;
        Show(screen);
    }

    private void Show(in MenuScreenTable.Entry screen)
    {
        var row = screen.Row;
        if (row.RefreshesSelection)
        {
            RefreshSelection();
        }

        SetCanvas(row.Canvas == CanvasRenderMode.ScreenSpaceOverlay, row.Culling == MenuCulling.AllLayers ? allLayers : excludingEnvLayer);
        SetCameraZ(row.CameraZ);
        ShowScreen(screen.Screen);
        if (screen.TopBar >= 0)
        {
            enableTopBars(screen.TopBar);
        }
        else
        {
            hideTopBars();
        }
    }

    private void ShowScreen(int index)
    {
        if (index >= 0 && index < MenuScreens.Length)
        {
            MenuScreens[index]?.SetActive(true);
        }

        CurrentScreen = index;
    }

    private void RefreshSelection()
    {
        var missions = MissionManager.Instance;
        if (ref_SelectionUI is not null && missions is not null)
        {
            ref_SelectionUI.UpdateCurrentMissionUI(missions.GetSelectedMission(), false);
        }
    }

    private void SetCameraZ(float z)
    {
        if (mainCamera is null)
        {
            return;
        }

        var p = mainCamera.Transform.Position;
        mainCamera.Transform.Position = p with { Z = z };
    }

    private void SetCanvas(bool overlay, int cullingMask)
    {
        MenuWidgets.DrawCanvas(mainCanvas, mainCamera, overlay);
        MenuWidgets.SetCullingMask(mainCamera, cullingMask);
    }
}
