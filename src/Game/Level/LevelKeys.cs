using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Level;

/// <summary>
/// Keyboard and pad shortcuts for the HUD's buttons, for play with a captured cursor: pause (Esc or
/// Start, again to resume), grenade (held), auto-fire (T), armour (V), rocket launcher (X), medikit (the
/// Medikit control: H or the pad's d-pad right). A key whose action is not to be had says why.
/// </summary>
public sealed class LevelKeys : Behaviour
{
    private VirtualButton pause = null!;
    private VirtualButton grenade = null!;
    private VirtualButton medikit = null!;
    private bool grenadeHeld;

    public InGameUIController? Hud { get; set; }

    protected override void Start()
    {
        var controls = KitWorld.Of(Engine).Controls;
        pause = controls.Button(ControlBindings.Pause);
        grenade = controls.Button(ControlBindings.Grenade);
        medikit = controls.Button(ControlBindings.Medikit);
    }

    protected override void Update()
    {
        var hud = Hud;
        var controller = InGameController.Instance;
        if (hud is null || controller is null)
        {
            return;
        }

        var panel = hud.currentPanel;
        bool panelOpen = panel is not null && !panel.IsDestroyed;
        if (pause.Pressed)
        {
            // The settings window over the pause panel takes Esc first: it ends a wait for a key, or
            // closes the window, and the game stays paused beneath it.
            if (panelOpen && Engine.FindObjectOfType<SettingsScreen>() is { IsActiveAndEnabled: true } settings)
            {
                settings.Back();
                return;
            }

            if (!panelOpen && hud.GrenadeOfferOpen)
            {
                hud.ResumeGameAfterVideo(); // Esc puts the offer off, as its LATER does
            }
            else if (!panelOpen)
            {
                hud.pauseClicked();
            }
            else if (panel!.Name == InGameUIController.PausePanelTemplate)
            {
                panel.GetComponent<BaseUI>()?.Resume();
            }

            return;
        }

        if (panelOpen || Time.TimeScale == 0f)
        {
            return;
        }

        if (grenade.Held != grenadeHeld)
        {
            grenadeHeld = grenade.Held;
            hud.GrenadeThrow(grenadeHeld);
        }

        var keys = Engine.Input;
        if (keys.GetKeyDown(KeyCode.T))
        {
            hud.IsAutoFire();
        }

        if (keys.GetKeyDown(KeyCode.V))
        {
            hud.ApplyArmor();
        }

        if (keys.GetKeyDown(KeyCode.X))
        {
            if (controller.RPGButton is { ActiveSelf: true })
            {
                controller.PlayerRPGPressed();
            }
            else
            {
                hud.Notice?.Show(InGameUIController.NoLauncher);
            }
        }

        if (medikit.Pressed)
        {
            hud.UseMedikit();
        }
    }
}
