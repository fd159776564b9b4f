using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Survival;

/// <summary>
/// The survival arena's shell: where the player starts and where enemies enter. The survival game that
/// fills it reads these points, takes over the camera and reports its kills; the shell circles the
/// square with its camera while nobody has.
/// </summary>
public sealed class SurvivalArena : Behaviour
{
    public Transform? PlayerStart;

    /// <summary>Lane ends the enemy waves come in from.</summary>
    public List<Transform> EnemyEntries { get; } = new();

    /// <summary>The camera that circles the square until a player takes over.</summary>
    public Camera? overviewCamera;

    public Text? statusText;

    /// <summary>Kills this run; the survival score.</summary>
    public int Kills { get; private set; }

    /// <summary>The shell's own title and menu button, put away once a survival game takes over.</summary>
    public GameObject? shellHud;

    /// <summary>
    /// Set by the survival game once it drives its own camera: the circling camera and the shell's
    /// title go away, and Esc belongs to the game's pause menu.
    /// </summary>
    public bool PlayerInControl
    {
        get => playerInControl;
        set
        {
            playerInControl = value;
            overviewCamera?.GameObject.SetActive(!value);
            shellHud?.SetActive(!value);
        }
    }

    private float angle;
    private bool playerInControl;

    /// <summary>Counts one enemy killed and shows the score.</summary>
    public void ReportKill()
    {
        Kills++;
        if (statusText is not null)
        {
            statusText.Value = "KILLS: " + Kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void BackToMenu()
    {
        if (SoundManager.isSoundOn())
        {
            SoundController.Instance?.PlayButtonClick();
        }

        if (MissionManager.Instance is { } missions)
        {
            missions.CurrentMenu = MenuNames.AllModes;
        }

        Engine.Scenes.LoadScene(MenuNames.MenuScene);
    }

    protected override void Update()
    {
        if (playerInControl)
        {
            return;
        }

        if (Engine.Input.GetKeyDown(KeyCode.Escape) || Engine.Input.GetButtonDown(GamepadButton.East))
        {
            BackToMenu();
            return;
        }

        if (overviewCamera is null)
        {
            return;
        }

        angle += Time.UnscaledDeltaTime * 0.12f;
        var eye = new Vector3(MathF.Sin(angle) * 26f, 11f, MathF.Cos(angle) * 26f);
        overviewCamera.Transform.Position = eye;
        overviewCamera.Transform.LookAt(new Vector3(0, 1.5f, 0));
    }
}
