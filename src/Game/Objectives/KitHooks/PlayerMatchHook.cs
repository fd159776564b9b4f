using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The game's part of the player in team deathmatch: the down flag and the respawn delay after a death
/// (3 seconds of game time, so it waits while the game is frozen). The delay is counted here frame by
/// frame rather than run as a routine: a death then costs nothing to set going.
/// </summary>
public sealed class PlayerMatchHook : Behaviour
{
    /// <summary>Seconds of game time from a death to the respawn.</summary>
    public const float RespawnDelay = 3f;

    private MatchStatics state = null!;
    private float respawnAt = -1f;

    /// <summary>The player is down, from his death in team deathmatch to the end of the respawn delay.</summary>
    public static bool isPlayerDown => GameEngine.Current?.Container.Find<MatchStatics>()?.isPlayerDown ?? false;

    /// <summary>True while the respawn delay runs.</summary>
    public bool IsWaiting => respawnAt >= 0f;

    protected override void Awake() => state = Engine.Container.Get<MatchStatics>();

    /// <summary>The player just went down: everything he was doing stops and the respawn delay starts, once per death.</summary>
    public void StartRespawn()
    {
        state.isPlayerDown = true;
        StopAllCoroutines();
        GetComponent<FpsPlayer>()?.StopAllCoroutines();
        if (Engine.Log.MinimumLevel <= LogLevel.Debug)
        {
            Engine.Log.Debug("Respawn Your Player Here");
        }

        respawnAt = Time.GameTime + RespawnDelay;
    }

    /// <summary>The end of the respawn delay: the match manager puts the player back.</summary>
    protected override void Update()
    {
        if (respawnAt < 0f || Time.GameTime < respawnAt)
        {
            return;
        }

        respawnAt = -1f;
        state.isPlayerDown = false;
        TDM_Manager.TDM_Instance?.RespawnPlayer();
    }
}
