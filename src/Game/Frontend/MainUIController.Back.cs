using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The navigator's back steps and the screen, bar, canvas and camera switches they share with <see cref="OpenMenu"/>.</summary>
public sealed partial class MainUIController
{
    /// <summary>One step back through the visited screens; at the first screen, the quit panel.</summary>
    public void BackButtonPressed()
    {
        int n = LastVisitScreens.Count;
        if (n < 2)
        {
            OpenMenu(MenuNames.QuitGamePanel);
            return;
        }

        string target = LastVisitScreens[n - 2];
        LastVisitScreens.RemoveAt(n - 1);
        LastMenu = "";
        DisablAllScreens();
        ButtonClickMusic();
        SetCameraZ(MenuCameraZ);
        switch (target)
        {
            case MenuNames.MainMenu:
                ShowScreen(0);
                SetCanvas(overlay: true, allLayers);
                hideTopBars();
                break;
            case MenuNames.ModeSelection:
                RefreshSelection();
                ShowScreen(1);
                SetCanvas(overlay: true, excludingEnvLayer);
                hideTopBars();
                break;
            case MenuNames.MissionSelection:
                RefreshSelection();
                ShowScreen(2);
                enableTopBars(0);
                SetCanvas(overlay: true, excludingEnvLayer);
                break;
            case MenuNames.AllModes:
                RefreshSelection();
                ShowScreen(4);
                SetCanvas(overlay: true, excludingEnvLayer);
                hideTopBars();
                break;
            case MenuNames.CashStore:
                ShowScreen(4);
                SetCanvas(overlay: true, excludingEnvLayer);
                hideTopBars();
                break;
            case MenuNames.WeaponSelection:
                SetCanvas(overlay: false, excludingEnvLayer);
                ShowScreen(3);
                enableTopBars(1);
                SetCameraZ(WeaponCameraZ);
                break;
        }
    }

    /// <summary>Appends a screen name unless an equal one is already in the list (it keeps its place).</summary>
    public void AddScreensVisitToList(string Menu)
    {
        if (!LastVisitScreens.Contains(Menu))
        {
            LastVisitScreens.Add(Menu);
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

    private void ShowScreen(int index)
    {
        MenuScreens[index]?.SetActive(true);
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
