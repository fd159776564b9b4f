using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;

namespace Strikeline.Game.Objectives;

/// <summary>
/// A floating health bar over an NPC or a soldier for a moment after each hit: the bar's panel is a
/// copy of a template under the HUD, shown for <see cref="ShowSeconds"/> after the last hit at the
/// point above the body, and removed for good at its death.
/// </summary>
public sealed class EnemyHealthBar : Behaviour
{
    /// <summary>Seconds a hit keeps the bar on screen.</summary>
    public const float ShowSeconds = 1.5f;

    /// <summary>Name of the bar panel's template: a panel as big as the HUD whose first child holds the fill image.</summary>
    public string EnemyHealthObj = "";

    /// <summary>The panel copy under the HUD.</summary>
    public GameObject? HealthBarPanel;

    /// <summary>The fill of the panel copy.</summary>
    public Image? HealthBar;

    /// <summary>The bar is on screen.</summary>
    public bool displayHealth;

    /// <summary>Seconds left before the bar hides.</summary>
    public float disalbeHealth = ShowSeconds;

    /// <summary>Point in the body's own space the bar floats over.</summary>
    public Vector3 localOffset = new(0f, 2.1f, 0f);

    /// <summary>Extra offset on screen, canvas units (+y down).</summary>
    public Vector3 screenOffset;

    private RectTransform? panelRect;
    private Camera? view;

    /// <summary>Full health; 0 until <see cref="SetTotalHealth"/> is called, and the bar reads full then.</summary>
    public float TotalHealth { get; private set; }

    protected override void Start() => SetInitialHealthReference();

    /// <summary>Makes the panel copy under the HUD and takes its fill.</summary>
    public void SetInitialHealthReference()
    {
        var hud = InGameController.Instance?.ref_InGameUIController;
        if (hud is null || EnemyHealthObj.Length == 0)
        {
            return;
        }

        HealthBarPanel = Engine.Templates.TryInstantiate(EnemyHealthObj, hud.Transform);
        if (HealthBarPanel is null)
        {
            return;
        }

        panelRect = HealthBarPanel.GetComponent<RectTransform>();
        HealthBar = FillOf(HealthBarPanel);
        if (HealthBar is not null)
        {
            HealthBar.FillAmount = 1f;
        }
    }

    public void SetTotalHealth(float health) => TotalHealth = health;

    /// <summary>After a hit: with health left the bar shows it for 1.5 s more; at none it empties and its timer runs on.</summary>
    public void ShowHealthbar(float health)
    {
        if (health <= 0f)
        {
            if (HealthBar is not null)
            {
                HealthBar.FillAmount = 0f;
            }

            return;
        }

        displayHealth = true;
        disalbeHealth = ShowSeconds;
        if (HealthBar is not null)
        {
            // A fill stays within 0 … 1: with no total health known the bar reads full.
            HealthBar.FillAmount = health / TotalHealth;
        }
    }

    /// <summary>The body died: the bar goes for good.</summary>
    public void DestroyHealthBar()
    {
        displayHealth = false;
        if (HealthBarPanel is not null)
        {
            Destroy(HealthBarPanel);
            HealthBarPanel = null;
        }

        Enabled = false;
    }

    protected override void Update()
    {
        if (!displayHealth)
        {
            return;
        }

        disalbeHealth -= Time.DeltaTime;
        bool inFront = true;
        if (HudPoint.Main(Engine, ref view) is { } camera && panelRect is not null)
        {
            // The panel is as big as the HUD: moving it by the point's offset from the centre puts its bar there.
            inFront = HudPoint.Project(camera, Transform.TransformPoint(localOffset), panelRect.Size, out var offset);
            panelRect.AnchoredPosition = offset + new Vector2(screenOffset.X, screenOffset.Y);
        }

        HealthBarPanel?.SetActive(inFront);

        if (disalbeHealth <= 0f)
        {
            disalbeHealth = ShowSeconds;
            HealthBarPanel?.SetActive(false);
            displayHealth = false;
        }
    }

    private static Image? FillOf(GameObject panel)
    {
        if (panel.Transform.ChildCount == 0)
        {
            return null;
        }

        var first = panel.Transform.GetChild(0)!.GameObject;
        foreach (var image in first.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Type == ImageType.Filled)
            {
                return image;
            }
        }

        return first.GetComponent<Image>();
    }
}
