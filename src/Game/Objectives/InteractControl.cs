using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Objectives;

/// <summary>
/// The interact control ("Interact": E, the pad's left shoulder) on the player: held at a bomb it holds
/// the defuse control, held beside a hostage it keeps the rescue going as standing against it does,
/// and pressed in an item's volume it presses the pick-up button. The on-screen buttons do the same.
/// </summary>
public sealed class InteractControl : Behaviour
{
    public const string ButtonName = "Interact";

    /// <summary>Metres from a hostage or a bomb within which holding the control frees or defuses it.</summary>
    public float RescueReach { get; set; } = 1.6f;

    private InputControl? input;
    private PlayerContactHook? contacts;
    private HostageController? rescuing;
    private bool wasHeld;
    private bool defusing;

    /// <summary>The control is holding the defuse control of the touched bomb.</summary>
    public bool IsDefusing => defusing;

    protected override void Start()
    {
        input = GetComponent<InputControl>();
        contacts = GetComponent<PlayerContactHook>();
    }

    protected override void Update()
    {
        bool held = input?.Controls?.GetButton(ButtonName) ?? false;
        bool pressed = held && !wasHeld;
        wasHeld = held;
        var controller = InGameController.Instance;
        var hud = controller?.ref_InGameUIController;

        // Held within reach of a live bomb it defuses, as the button does: the control does not wait for
        // the button, which any contact ending elsewhere hides (a wall brushed, rubble settling).
        var bomb = held ? Nearest<BombController>(RescueReach, static b => b.IsLive) : null;
        bool defuse = bomb is not null || (held && hud?.DefuseBombButton is { ActiveSelf: true } && contacts?.bombController is { IsLive: true });
        if (bomb is not null && controller is not null && !ReferenceEquals(controller.selectedBombController, bomb))
        {
            controller.CallEventBombDifuse(false);
            controller.selectedBombController = bomb;
            defusing = false;
        }

        if (defuse != defusing)
        {
            defusing = defuse;
            controller?.CallEventBombDifuse(defuse);
        }

        if (pressed && hud?.collectItem is { ActiveSelf: true } pick)
        {
            pick.GetComponent<Button>()?.OnClick.Invoke();
        }

        var near = held ? Nearest<HostageController>(RescueReach, static h => h.IsPending) : null;
        if (rescuing is not null && rescuing != near)
        {
            rescuing.PlayerEnterToRescue(false);
        }

        rescuing = near;
    }

    protected override void FixedUpdate()
    {
        if (rescuing is { IsPending: true })
        {
            rescuing.PlayerEnterToRescue(true);
        }
    }

    protected override void OnDisable()
    {
        rescuing?.PlayerEnterToRescue(false);
        rescuing = null;
        if (defusing)
        {
            defusing = false;
            InGameController.Instance?.CallEventBombDifuse(false);
        }
    }

    private T? Nearest<T>(float reach, Func<T, bool> wanted)
        where T : class, ILevelObjective
    {
        var all = Engine.Tracked<ILevelObjective>();
        var me = Transform.Position;
        T? best = null;
        float bestD = reach * reach;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is T o && wanted(o))
            {
                var d = o.Position - me;
                float flat = d.X * d.X + d.Z * d.Z;
                if (flat <= bestD)
                {
                    bestD = flat;
                    best = o;
                }
            }
        }

        return best;
    }
}
