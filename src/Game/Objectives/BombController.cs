using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Props;

namespace Strikeline.Game.Objectives;

/// <summary>
/// A planted bomb. From the first frame it counts its own time down and writes the countdown to the
/// HUD's timer; the player defuses it by standing against it and holding the defuse control for
/// <see cref="StayTime"/> seconds (letting go starts again from zero). A defused bomb is one special
/// task of the level; if the countdown runs out first, the bomb and its linked charges go off, every
/// soldier leaves the field and the level fails.
/// </summary>
public sealed class BombController : Behaviour, IBombContact, ILevelObjective
{
    /// <summary>Text of a countdown that no longer runs (the level is won, or this bomb is finished).</summary>
    public const string Stopped = "00+00";

    /// <summary>Countdown: seconds left before the bomb goes off.</summary>
    public float totalTimeToDefuse;

    /// <summary>The explosion, inactive until the bomb goes off; its direct children may carry particle systems.</summary>
    public GameObject? MainBombObject;

    /// <summary>Linked charges; each carries an explosive prop that goes off with the bomb.</summary>
    public List<GameObject> allBombSpots = new();

    /// <summary>The bomb is finished (defused or gone off); its countdown stops.</summary>
    public bool statusOfThisObject;

    /// <summary>The last particle system made to burst.</summary>
    public ParticleSystem? partSys;

    /// <summary>Parts of the countdown last worked out.</summary>
    public float minutes;

    public float seconds;

    /// <summary>The countdown text last produced.</summary>
    public string tempTimeText = "";

    /// <summary>Seconds the defuse control must be held.</summary>
    public float StayTime = 3f;

    /// <summary>Seconds it has been held so far.</summary>
    public float tempStay;

    /// <summary>The bomb has been defused.</summary>
    public bool isdefused;

    private readonly CountdownTexts texts = new();
    private InGameController? controller;

    /// <summary>The defuse control is held for this bomb.</summary>
    public bool isStartDefusing { get; set; }

    /// <summary>True until the bomb is defused or has gone off.</summary>
    public bool IsLive => IsActiveAndEnabled && !statusOfThisObject;

    /// <summary>The bomb went off.</summary>
    public bool HasExploded => statusOfThisObject && !isdefused;

    public ObjectiveAction Action => ObjectiveAction.Defuse;

    public Vector3 Position => Transform.Position;

    public float SecondsLeft => totalTimeToDefuse;

    public bool IsOpen => IsLive;

    public bool IsPending => IsLive;

    private InGameController? Controller => controller is { IsDestroyed: false } ? controller : controller = InGameController.Instance;

    protected override void OnEnable() => Engine.Tracked<ILevelObjective>().Add(this);

    protected override void OnDisable() => Engine.Tracked<ILevelObjective>().Remove(this);

    protected override void Start() => texts.Prepare(totalTimeToDefuse);

    protected override void Update()
    {
        if (!statusOfThisObject)
        {
            Controller?.UpdateTimerText(GetTotalTimeToDefuse());
        }

        if (isStartDefusing)
        {
            PlayerEnterToDefuse(true);
        }
    }

    /// <summary>Advances the countdown by this frame and returns its text ("02:05"); sets the bomb off at zero.</summary>
    public string GetTotalTimeToDefuse()
    {
        if (Controller is { isMissionComplete: true } || statusOfThisObject)
        {
            tempTimeText = Stopped;
            return Stopped;
        }

        totalTimeToDefuse -= Time.DeltaTime;
        minutes = MathF.Floor(totalTimeToDefuse / 60f);
        seconds = totalTimeToDefuse % 60f;
        tempTimeText = texts.Of(totalTimeToDefuse);
        if (totalTimeToDefuse <= 0f)
        {
            GoOff();
        }

        return tempTimeText;
    }

    /// <summary>The defuse control held (true, every frame) or let go (false: the progress starts again).</summary>
    public void PlayerEnterToDefuse(bool isStartDefuse)
    {
        // A bomb that went off is past saving; one that is defused has nothing left to do.
        if (isdefused || HasExploded)
        {
            return;
        }

        var hud = Controller?.ref_InGameUIController;
        if (!isStartDefuse)
        {
            tempStay = 0f;
            hud?.ResouceBar(false, 0f);
            return;
        }

        tempStay += Time.DeltaTime;
        hud?.ResouceBar(true, tempStay);
        if (tempStay < StayTime)
        {
            return;
        }

        hud?.ResouceBar(false, 0f);
        hud?.DefuseBombButton?.SetActive(false);
        isdefused = true;
        statusOfThisObject = true;
        isStartDefusing = false;
        if (Controller?._levelManager is { } waves)
        {
            waves.currentLevel.totalSpecialTask--;
            if (waves.currentLevel.totalSpecialTask <= 0)
            {
                Controller.MissionComplete();
                waves.DisableAllEnemies();
            }
        }

        GameObject.SetActive(false);
        if (GetComponent<MinimapMarker>() is { } marker)
        {
            Destroy(marker);
        }
    }

    private void GoOff()
    {
        statusOfThisObject = true;
        isStartDefusing = false;
        if (MainBombObject is not null)
        {
            MainBombObject.SetActive(true);
            partSys = ExplosionActivator.Burst(MainBombObject.Transform) ?? partSys;
        }

        foreach (var spot in allBombSpots)
        {
            spot.GetComponent<ExplosiveProp>()?.CallDetonate();
        }

        var c = Controller;
        c?._levelManager?.DisableAllEnemies();
        c?.LevelFailed();
    }
}
