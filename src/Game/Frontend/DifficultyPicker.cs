using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>Highlights the team-deathmatch difficulty stored in the profile.</summary>
public sealed class DifficultyPicker : Behaviour
{
    /// <summary>One button per difficulty, in the order of <see cref="Values"/>.</summary>
    public Button[] Buttons = [];

    /// <summary>The values the buttons store: the deathmatch layout is the value + "_TDM".</summary>
    public string[] Values = [];

    /// <summary>The builder whose theme marks the chosen button.</summary>
    public UiBuilder? Ui;

    /// <summary>The difficulty a match gets when none was chosen.</summary>
    public const string DefaultDifficulty = "Normal";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        string chosen = Engine.Prefs.GetString("DifficultyLevel");
        if (chosen.Length == 0)
        {
            chosen = DefaultDifficulty; // what a match is played at until the player picks
        }

        for (int i = 0; i < Buttons.Length && i < Values.Length; i++)
        {
            Ui?.SetSelected(Buttons[i], Values[i] == chosen);
        }
    }
}
