using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Level;

/// <summary>
/// The target preview before a level begins: a camera looking at the marked targets, the briefing
/// line and a begin button, which hands the level over to play. With autoplay it begins by itself.
/// </summary>
public sealed class TargetPreviewView : Behaviour
{
    /// <summary>Where the preview camera stands, what it looks at and the briefing line.</summary>
    public TargetPreview? Preview { get; set; }

    /// <summary>Canvases of play (HUD, on-screen controls) kept out of sight while the briefing is up.</summary>
    private static readonly string[] PlayCanvases = ["HUDCanvas", "Touch Controls"];

    private readonly List<CanvasGroup> hidden = new();

    /// <summary>The briefing is up, waiting for its begin button (the pointer is free for it meanwhile).</summary>
    public bool IsShowing { get; private set; }

    protected override void OnEnable() => Engine.Tracked<TargetPreviewView>().Add(this);

    protected override void OnDisable() => Engine.Tracked<TargetPreviewView>().Remove(this);

    protected override void Start()
    {
        if (Preview is null)
        {
            return;
        }

        var cam = Engine.CreateObject("PreviewCamera", Transform);
        cam.Transform.Position = Preview.CameraPosition;
        cam.Transform.Rotation = MathEx.LookRotation(Preview.LookAt - Preview.CameraPosition);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 5f;

        MarkTargets();
        HidePlayCanvases();
        IsShowing = true;
        var ui = UiBuilder.For(Engine);
        var canvas = ui.Canvas(Engine, "PreviewCanvas", sortOrder: 15, CanvasScaleMode.Expand);
        canvas.Transform.SetParent(Transform, keepWorldPose: false);
        var panel = ui.Panel(canvas.Transform, "Briefing", UiRect.At(TextAnchor.LowerCenter, 0f, 40f, 760f, 180f));
        UiBuilder.AsColumn(panel, 2f, new Padding(0f, 12f, 0f, 0f), TextAnchor.UpperCenter, stretch: false);
        ui.Title(panel.Transform, "Title", "TARGETS", UiRect.Sized(700f, 40f));
        ui.Text(panel.Transform, "Text", Preview.Text, UiRect.Sized(700f, 64f), ui.Theme.BodySize, ui.Theme.TextDim, TextAnchor.MiddleCenter);
        ui.Button(panel.Transform, "Begin", "BEGIN", UiRect.Sized(200f, 46f), Begin, ButtonLook.Hud);
        if (Engine.Container.Get<GameOptions>().Autoplay)
        {
            Invoke(nameof(Begin), 3f);
        }
    }

    // Faded out rather than switched off: the HUD's behaviours keep running through the briefing.
    private void HidePlayCanvases()
    {
        foreach (var name in PlayCanvases)
        {
            if (Engine.Find(name) is { } go)
            {
                var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
                SetShown(group, false);
                hidden.Add(group);
            }
        }
    }

    private static void SetShown(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>Stand-ins of the marked targets where they wait, each under a red marker (the waves are still out of play).</summary>
    private void MarkTargets()
    {
        var level = GetComponentInParent<_LevelManager>();
        if (level is null)
        {
            return;
        }

        var look = new HumanoidLook { Helmet = Color.FromBytes(150, 30, 26), HasRifle = true };
        var red = new Material(new Color(0.95f, 0.15f, 0.1f)) { Unlit = true, EmissiveColor = new Color(0.9f, 0.1f, 0.05f) };
        foreach (var group in level.currentLevel.Enemies)
        {
            for (int i = 0; i < group.Transform.ChildCount; i++)
            {
                var enemy = group.Transform.Children[i];
                if (enemy.GameObject.GetComponent<EnemyMarker>() is not { isSpecialEnemy: true })
                {
                    continue;
                }

                var stand = Engine.CreateObject("MarkedTarget", Transform);
                stand.Transform.SetPositionAndRotation(enemy.Position, enemy.Rotation);
                HumanoidFigure.Build(stand.Transform, look);
                ModelBuilder.Part(stand.Transform, PrimitiveShape.Cone, new Vector3(0f, 2.6f, 0f), new Quaternion(1f, 0f, 0f, 0f), new Vector3(0.6f, 0.7f, 0.6f), red, "Marker");
            }
        }
    }

    /// <summary>Begin control: the player comes back, the cameras see again, the wave comes in.</summary>
    public void Begin()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var group in hidden)
        {
            if (group)
            {
                SetShown(group, true);
            }
        }

        hidden.Clear();
        IsShowing = false;
        InGameController.Instance?.BeginGameBtnPressed();
        GetComponentInParent<_LevelManager>()?.StartLevel();
    }
}
