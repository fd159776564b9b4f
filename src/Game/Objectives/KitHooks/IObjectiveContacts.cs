namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>A bomb the player can touch to defuse (the bomb objective's controller).</summary>
public interface IBombContact : Level.Seams.IBombDefuse
{
    /// <summary>False once the bomb is defused or has gone off.</summary>
    bool IsLive { get; }
}

/// <summary>A hostage the player frees by standing beside it.</summary>
public interface IHostageContact
{
    void PlayerEnterToRescue(bool isEnter);
}

/// <summary>An item the player picks up inside its trigger volume.</summary>
public interface ICollectableContact
{
    void playerEnterToPick(bool isEnter);
}
