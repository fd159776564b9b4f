using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The result card's and the final scoreboard's controls: see the scoreboard, play the match again, or
/// go back to the deathmatch cards of the menu. While the card is up the pointer is free for them.
/// </summary>
public sealed class MatchResultCard : Behaviour
{
    private KitWorld world = null!;
    private ILevelProfile profile = null!;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        profile = Engine.Container.Get<ILevelProfile>();
    }

    protected override void OnEnable() => world.Controls.MenuOpen = true;

    protected override void OnDisable() => world.Controls.MenuOpen = false;

    /// <summary>Shows the scoreboard (the final board, once the match is over).</summary>
    public void Scoreboard()
    {
        profile.PlayClick();
        InGameController.Instance?.ref_InGameUIController?.ShowScoreboard();
    }

    /// <summary>The same match again, from the warm-up.</summary>
    public void PlayAgain()
    {
        profile.PlayClick();
        Leave(profile.GetSceneName());
    }

    /// <summary>Back to the menu, on the deathmatch level cards.</summary>
    public void Menu()
    {
        profile.PlayClick();
        profile.SetCurrentMenu(MenuNames.MissionSelection);
        Leave(LevelTransitions.MenuScene);
    }

    private void Leave(string scene)
    {
        Time.TimeScale = 1f;
        InGameController.Instance?.DisableWhileLoad();
        LevelTransitions.Load(Engine, scene, immediate: false);
    }
}
