namespace Strikeline.Game.Level.Seams;

/// <summary>The bomb the player is touching, as the defuse control reaches it.</summary>
public interface IBombDefuse
{
    /// <summary>Defusing is in progress.</summary>
    bool isStartDefusing { get; set; }

    /// <summary>The player starts (true) or stops (false, progress resets) defusing.</summary>
    void PlayerEnterToDefuse(bool isEnter);
}
