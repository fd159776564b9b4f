using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// Esc (or the pad's B button) is the menu's back control: it closes the top-most window first (a
/// pop-up, the cash store, settings, the quit panel), and otherwise steps back through the screens.
/// </summary>
public sealed class MenuInput : Behaviour
{
    private readonly List<GenericPopUp> popUps = new();

    public MainUIController? navigator;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(KeyCode.Escape) || input.GetButtonDown(GamepadButton.East))
        {
            Back();
        }
    }

    /// <summary>One press of the back control.</summary>
    public void Back()
    {
        var nav = navigator;
        if (nav is null || nav.isLoadingStart)
        {
            return;
        }

        // The look-up runs only on a key press, never per frame.
        popUps.Clear();
        GameObject.CollectInChildren(popUps);
        if (popUps.Count > 0)
        {
            var top = popUps[^1];
            if (top.ExitButton is { ActiveSelf: true })
            {
                top.ClosePopUp();
            }
            else
            {
                top.PopUpAction();
            }

            return;
        }

        if (nav.CashStorePanel is { } cash && cash.GameObject.ActiveSelf)
        {
            if (cash.NotEnoughCoins is { ActiveSelf: true })
            {
                cash.notEnoughCoinsExit();
            }
            else if (cash.rewardedVideoPanel is { ActiveSelf: true })
            {
                cash.RewardVideoPanelExit();
            }
            else
            {
                cash.BackPressed();
            }

            return;
        }

        if (nav.SoundSettingPanel is { ActiveSelf: true } settings)
        {
            // A rebinding in progress takes the back press as its own "cancel".
            if (settings.GetComponent<SettingsScreen>() is { } screen)
            {
                screen.Back();
            }
            else
            {
                nav.OpenMenu(MenuNames.ExitSettings);
            }

            return;
        }

        if (nav.ExitPanel is { ActiveSelf: true })
        {
            nav.NoBtnPressed();
            return;
        }

        nav.BackButtonPressed();
    }
}
