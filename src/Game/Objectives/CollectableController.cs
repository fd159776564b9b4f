using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Objectives;

/// <summary>
/// An item the player picks up: inside its volume (tagged "Collectable") the HUD's pick-up button is
/// offered, and a press collects it as one special task. Leaving a volume takes the offer back for
/// every item, so with two overlapping volumes one press collects both.
/// </summary>
public sealed class CollectableController : Behaviour, ICollectableContact, ILevelObjective
{
    /// <summary>Seconds between the pick-up and the item's removal.</summary>
    public const float RemoveAfter = 0.1f;

    /// <summary>The HUD's pick-up button, taken when the item starts.</summary>
    public Button? itemCollect;

    private InGameController? controller;
    private bool collected;

    /// <summary>The item has been picked up.</summary>
    public bool IsCollected => collected;

    public ObjectiveAction Action => ObjectiveAction.PickUp;

    public Vector3 Position => Transform.Position;

    public float SecondsLeft => float.PositiveInfinity;

    public bool IsOpen => IsPending;

    public bool IsPending => !collected && IsActiveAndEnabled;

    private InGameController? Controller => controller is { IsDestroyed: false } ? controller : controller = InGameController.Instance;

    protected override void OnEnable() => Engine.Tracked<ILevelObjective>().Add(this);

    protected override void OnDisable() => Engine.Tracked<ILevelObjective>().Remove(this);

    protected override void Start() => itemCollect = Controller?.ref_InGameUIController?.collectItem?.GetComponent<Button>();

    /// <summary>The player entered (true) or left (false) the item's volume.</summary>
    public void playerEnterToPick(bool isCollecting)
    {
        if (itemCollect is null)
        {
            return;
        }

        if (isCollecting)
        {
            if (collected)
            {
                return;
            }

            itemCollect.GameObject.SetActive(true);
            itemCollect.OnClick.AddListener(onCollectItem);
            return;
        }

        itemCollect.GameObject.SetActive(false);
        itemCollect.OnClick.RemoveAllListeners();
    }

    /// <summary>The pick-up button was pressed while the player stood in this item's volume.</summary>
    public void onCollectItem()
    {
        // An item is taken once, however many times it was offered before the press.
        if (collected)
        {
            return;
        }

        collected = true;
        if (Controller?._levelManager is { } waves)
        {
            waves.currentLevel.totalSpecialTask--;
            if (waves.currentLevel.totalSpecialTask <= 0)
            {
                Controller.MissionComplete();
                waves.DisableAllEnemies();
            }
        }

        Destroy(GameObject, RemoveAfter);
        if (itemCollect is not null)
        {
            itemCollect.GameObject.SetActive(false);
            itemCollect.OnClick.RemoveAllListeners();
        }
    }
}
