/*
 * Passes the player body's contact and trigger events on to bombs, hostages and collectables.
 * Start subscribes to the FpsBody on the same object, and the handlers that receive an object look
 * for the objective's interface through its parents. Touched bombs and hostages are kept in
 * fields, because the end-of-contact handler is given no object and decides from those fields
 * alone.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The player body's contacts with the objectives: touching a bomb offers the defuse button, standing
/// by a hostage rescues it, entering an item's volume offers the pick-up.
/// </summary>
public sealed class PlayerContactHook : Behaviour
{
    /// <summary>The collectable last entered or left.</summary>
    public ICollectableContact? _collectItem;

    /// <summary>The player has touched a hostage (never cleared).</summary>
    public bool isPlayerReachedToHostage;

    /// <summary>The bomb last touched.</summary>
    public IBombContact? bombController;

    /// <summary>The first hostage touched.</summary>
    public IHostageContact? hostageController;

    private FpsBody? body;

    protected override void Start()
    {
        body = GetComponent<FpsBody>();
        // Without a body nothing is subscribed, so contacts reach this hook only through direct
        // calls to its public methods.
        if (body is null)
        {
            return;
        }

        body.ContactStarted += c => ContactStarted(c.GameObject);
        body.ContactStay += c => ContactStay(c.GameObject);
        body.ContactEnded += _ => ContactEnded();
        body.TriggerEntered += c => TriggerEntered(c.GameObject);
        body.TriggerExited += c => TriggerExited(c.GameObject);
    }

    public void ContactStarted(GameObject touched)
    {
        if (touched.GetComponentInParent<IBombContact>() is not { } bomb)
        {
            return;
        }

        // Kept even when there is no controller or HUD; ContactEnded later reads it to decide
        // about the button.
        bombController = bomb;
        InGameController.Instance?.ref_InGameUIController?.DefuseBombButton?.SetActive(true);
        if (InGameController.Instance is { } controller)
        {
            controller.selectedBombController = bomb;
        }
    }

    public void ContactStay(GameObject touched)
    {
        // The cheap tag test comes first, so untagged objects such as floors skip the parent
        // search.
        if (!touched.CompareTag("Hostage") || touched.GetComponentInParent<IHostageContact>() is not { } hostage)
        {
            return;
        }

        isPlayerReachedToHostage = true;
        hostageController ??= hostage;
        hostage.PlayerEnterToRescue(true);
    }

    public void ContactEnded()
    {
        if (isPlayerReachedToHostage && hostageController is not null)
        {
            hostageController.PlayerEnterToRescue(false);
        }

        // With no bomb touched yet, or one no longer live, the button is left as it is.
        if (bombController is { IsLive: true })
        {
            InGameController.Instance?.ref_InGameUIController?.DefuseBombButton?.SetActive(false);
        }
    }

    public void TriggerEntered(GameObject volume) => Collect(volume, true);

    public void TriggerExited(GameObject volume) => Collect(volume, false);

    private void Collect(GameObject volume, bool entered)
    {
        if (!volume.CompareTag("Collectable"))
        {
            return;
        }

        Debug.Log(entered ? "Happening" : "Exiting");
        // Overwritten on exit as well as entry, and set to null when a tagged volume has no
        // collectable among its parents.
        _collectItem = volume.GetComponentInParent<ICollectableContact>();
        _collectItem?.playerEnterToPick(entered);
    }
}
