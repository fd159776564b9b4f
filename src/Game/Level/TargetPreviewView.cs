using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// The target preview before a level begins: a view of the marked targets with a briefing line and a
/// begin control, which hands the level over to play.
/// </summary>
public sealed class TargetPreviewView : Behaviour
{
    /// <summary>Where the preview camera stands, what it looks at and the briefing line.</summary>
    public TargetPreview? Preview { get; set; }

    /// <summary>Begin control: the player comes back, the cameras see again, the wave comes in.</summary>
    public void Begin()
    {
        InGameController.Instance?.BeginGameBtnPressed();
        GetComponentInParent<_LevelManager>()?.StartLevel();
    }
}
