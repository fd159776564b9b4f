using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// The opening cut scene of a level: it plays for 53 seconds the first time, and from the second
/// time on offers a skip button after 5 seconds (clicked, or Space or Enter while it shows); then it
/// hands over to the level controller.
/// </summary>
public sealed class CutSceneManager : Behaviour
{
    /// <summary>Seconds the cut scene plays before the level starts by itself.</summary>
    public const float Duration = 53f;

    /// <summary>The skip button, hidden until offered.</summary>
    public GameObject? skipButton;

    /// <summary>The hand-over has happened.</summary>
    public bool isGamePlayCalled;

    protected override void Start()
    {
        if (Engine.Prefs.GetString("isCutScenePlayed") == "True")
        {
            Invoke(nameof(SkipButtonShow), 5f);
        }

        Engine.Prefs.SetString("isCutScenePlayed", "True");
        Invoke(nameof(StartGamePlay), Duration);
    }

    /// <summary>The fly-over is still playing (the pointer is free for its skip button meanwhile).</summary>
    public bool IsPlaying => !isGamePlayCalled && !GameObject.IsDestroyed;

    public void SkipButtonShow() => skipButton?.SetActive(true);

    protected override void Update()
    {
        var keys = Engine.Input;
        if (skipButton is { ActiveInHierarchy: true } && (keys.GetKeyDown(KeyCode.Space) || keys.GetKeyDown(KeyCode.Enter)))
        {
            StartGamePlay();
        }
    }

    /// <summary>Hand-over to the level (at 53 seconds, or by the skip button); only once.</summary>
    public void StartGamePlay()
    {
        if (isGamePlayCalled)
        {
            return;
        }

        CancelInvoke(nameof(StartGamePlay));
        isGamePlayCalled = true;
        InGameController.Instance?.SkipOrLoadLevelAfterCutScene();
        GameObject.SetActive(false);
        Engine.Destroy(GameObject, 2f);
    }
}
