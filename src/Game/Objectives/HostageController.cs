using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Objectives;

/// <summary>
/// A person in the level: a hostage the player frees by standing against it for <see cref="StayTime"/>
/// seconds (only once the guards are down to one, unless <see cref="CanSaveFist"/>), or a target to
/// kill. A freed hostage is one special task; a target's death is counted as a special death by the
/// wave manager. A hostage killed by the player fails the level.
/// </summary>
public sealed class HostageController : Behaviour, IHostageContact, ILevelObjective
{
    /// <summary>Animator parameters the person's pose follows.</summary>
    public const string IdleParameter = "Idle", DieTrigger = "Die", ThankTrigger = "ThankFull";

    /// <summary>The person's animator (found on the object or its children when not set).</summary>
    public Animator? Anim;

    /// <summary>Seconds of contact a rescue takes.</summary>
    public float StayTime = 3f;

    /// <summary>The hostage may be freed while more than one enemy is left.</summary>
    public bool CanSaveFist;

    public bool isHostage;

    /// <summary>A target to kill rather than a hostage to free.</summary>
    public bool isToKill;

    public float Health = 50f;

    public bool isDead;

    /// <summary>Seconds of unbroken contact so far.</summary>
    public float tempStay;

    public bool HostageRescue;

    /// <summary>Seconds a freed hostage stays to thank the player, and a dead person lies, before they go.</summary>
    public const float RescuedStay = 10f, DeadStay = 5f;

    private InGameController? controller;
    private float lastStep = -1f;

    public ObjectiveAction Action => ObjectiveAction.Rescue;

    public Vector3 Position => Transform.Position;

    public float SecondsLeft => float.PositiveInfinity;

    /// <summary>A living hostage not yet freed, whom the guards left can no longer stop being freed.</summary>
    public bool IsOpen => IsPending && (CanSaveFist || EnemiesLeft <= 1);

    public bool IsPending => isHostage && !isDead && !HostageRescue && IsActiveAndEnabled;

    private int EnemiesLeft => Controller?._levelManager?.totalEnemiesLeft ?? 0;

    private InGameController? Controller => controller is { IsDestroyed: false } ? controller : controller = InGameController.Instance;

    protected override void OnEnable() => Engine.Tracked<ILevelObjective>().Add(this);

    protected override void OnDisable() => Engine.Tracked<ILevelObjective>().Remove(this);

    protected override void Start()
    {
        Anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (isToKill)
        {
            Anim?.SetBool(IdleParameter, true);
        }
    }

    /// <summary>The player touches the hostage (true, every physics step) or the contact ended (false: progress starts again).</summary>
    public void PlayerEnterToRescue(bool isRescue)
    {
        if (!isRescue)
        {
            if (isHostage && !isDead && !HostageRescue)
            {
                tempStay = 0f;
                Controller?.ref_InGameUIController?.ResouceBar(false, 0f);
            }

            return;
        }

        if (!isHostage || isDead || HostageRescue || (EnemiesLeft > 1 && !CanSaveFist))
        {
            return;
        }

        // Contact and the interact control may both report the same step: it counts once.
        if (Time.InFixedStep && Time.FixedTime == lastStep)
        {
            return;
        }

        lastStep = Time.InFixedStep ? Time.FixedTime : -1f;
        tempStay += Time.DeltaTime;
        var hud = Controller?.ref_InGameUIController;
        hud?.ResouceBar(true, tempStay);
        if (tempStay < StayTime)
        {
            return;
        }

        hud?.ResouceBar(false, 0f);
        HostageRescue = true;
        Debug.Log("A hostage was freed.");
        if (Controller?._levelManager is { } waves)
        {
            waves.currentLevel.totalSpecialTask--;
            if (waves.currentLevel.totalSpecialTask <= 0)
            {
                Controller.MissionComplete();
                waves.DisableAllEnemies();
            }
        }

        Anim?.SetTrigger(ThankTrigger);
        Destroy(GameObject, RescuedStay);
    }

    /// <summary>Takes a hit; at no health the person dies (once).</summary>
    public void GetDamage(float damage)
    {
        // A freed hostage is out of the fight; a dead one takes no more hits.
        if (isDead || HostageRescue)
        {
            return;
        }

        Health -= damage;
        if (Health > 0f)
        {
            return;
        }

        isDead = true;
        Anim?.SetTrigger(DieTrigger);
        var waves = Controller?._levelManager;
        if (isToKill)
        {
            waves?.EnemyDead(true);
            if (waves is { currentLevel.totalSpecialTask: <= 0 })
            {
                waves.DisableAllEnemies();
            }
        }
        else if (isHostage)
        {
            // Killing the person the level is about cannot count as freeing them: the mission is lost.
            Debug.Log("A hostage was killed.");
            Controller?.LevelFailed();
        }

        Destroy(GameObject, DeadStay);
    }
}
