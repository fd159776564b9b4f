using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The game's part of the player in team deathmatch: the down flag and the respawn delay after a death.</summary>
public sealed class PlayerMatchHook : Behaviour
{
    /// <summary>Seconds of game time from a death to the respawn.</summary>
    public const float RespawnDelay = 3f;

    private static readonly WaitForSeconds Delay = new(RespawnDelay);

    private MatchStatics state = null!;

    /// <summary>The player is down, from his death in team deathmatch to the end of the respawn delay.</summary>
    public static bool isPlayerDown => GameEngine.Current?.Container.Find<MatchStatics>()?.isPlayerDown ?? false;

    protected override void Awake() => state = Engine.Container.Get<MatchStatics>();

    /// <summary>The player just went down: everything he was doing stops and the respawn delay starts, once per death.</summary>
    public void StartRespawn()
    {
        state.isPlayerDown = true;
        StopAllCoroutines();
        GetComponent<FpsPlayer>()?.StopAllCoroutines();
        Debug.Log("Respawn Your Player Here");
        StartCoroutine(dia_Respawn());
    }

    /// <summary>The respawn delay: 3 seconds of game time, then the match manager puts the player back.</summary>
    public IEnumerator dia_Respawn()
    {
        yield return Delay;
        state.isPlayerDown = false;
        TDM_Manager.TDM_Instance?.RespawnPlayer();
    }
}
