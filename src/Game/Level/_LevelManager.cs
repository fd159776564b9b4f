using System.Collections;
using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.Level;

/// <summary>
/// Runs one story level's layout: counts every enemy death, keeps the kill counter up to date,
/// releases the waves at their thresholds, hands out the rocket launcher per wave, and declares the
/// level complete when the last enemy dies or the special tasks are done. Does nothing until the
/// level controller calls <see cref="CallSetInitialReference"/>.
/// </summary>
public sealed class _LevelManager : Behaviour
{
    /// <summary>The level is won by defusing a bomb; kills and special tasks never complete it here.</summary>
    public bool isToDefuseBomb;

    /// <summary>This level's layout.</summary>
    public _Level currentLevel = new();

    /// <summary>The level hands out one specific weapon, <see cref="requiredGunName"/>.</summary>
    public bool isRequiredSpeceficGun;

    public string requiredGunName = "";

    public int totalWaves;

    /// <summary>Index of the newest released wave.</summary>
    public int currentWave;

    /// <summary>Enemies in all wave groups.</summary>
    public int totalEnemies;

    /// <summary>Enemies not yet dead.</summary>
    public int totalEnemiesLeft;

    /// <summary>Kills still needed before the next wave is released.</summary>
    public int totalWaveEnemy;

    /// <summary>Enemies killed so far in this level (kept when the set-up runs again).</summary>
    public int totalEnemeisKilled;

    private int totalRGP;
    private InputControl? inputControl;

    /// <summary>Rockets handed out.</summary>
    public int TotalRGP
    {
        get => totalRGP;
        set => totalRGP = value;
    }

    /// <summary>The player's input bridge, taken at set-up.</summary>
    public InputControl? InputControl => inputControl;

    public Transform? GetPlayerPos() => currentLevel.playerPos;

    public int GetTotalEnemyLeft() => totalEnemiesLeft;

    public int GetTotalEnemies() => totalEnemies;

    public int GetTotalEnemiesKilled() => totalEnemeisKilled;

    /// <summary>Set-up, once the level controller has placed the player.</summary>
    public void CallSetInitialReference() => SetIntialReference();

    /// <summary>Counts one death; <paramref name="isSpecialTask"/> is the dead enemy's special flag.</summary>
    public void EnemyDead(bool isSpecialTask)
    {
        totalEnemiesLeft--;
        totalWaveEnemy--;
        totalEnemeisKilled++;
        var controller = InGameController.Instance;
        controller?.UpdateTotalEnemyText(totalEnemeisKilled);

        if (isSpecialTask && currentLevel.isSpecialTask)
        {
            currentLevel.totalSpecialTask--;
            if (currentLevel.totalSpecialTask <= 0 && !isToDefuseBomb)
            {
                controller?.MissionComplete();
                return;
            }
        }

        if (totalEnemiesLeft > 0)
        {
            if (totalWaveEnemy <= 0)
            {
                StartNextWave();
            }

            return;
        }

        if (!currentLevel.isSpecialTask && !isToDefuseBomb && currentLevel.GoToExractionPoint is null)
        {
            controller?.MissionComplete();
        }
    }

    /// <summary>Releases the next wave group; past the last one nothing happens.</summary>
    public void StartNextWave()
    {
        currentWave++;
        if (currentWave >= totalWaves)
        {
            return;
        }

        // Set, not added: kills beyond the previous threshold do not carry over.
        totalWaveEnemy = currentLevel.nextWave[currentWave];
        currentLevel.Enemies[currentWave].SetActive(true);
        if (currentLevel.hasRGP)
        {
            InGameController.Instance?.ShowRPGButton(currentLevel.hasRGPIn[currentWave]);
        }
    }

    /// <summary>Ends the target preview: hides it and lets the current wave in.</summary>
    public void StartLevel()
    {
        currentLevel.ShowTargetOnStart?.SetActive(false);
        if (currentWave < currentLevel.Enemies.Length)
        {
            currentLevel.Enemies[currentWave].SetActive(true);
        }
    }

    /// <summary>Takes every soldier the AI coordinator tracks off the field (objective done or failed).</summary>
    public void DisableAllEnemies() => KitWorld.Of(Engine).Coordinator?.DeactivateAllSoldiers();

    private void SetIntialReference()
    {
        var controller = InGameController.Instance;
        inputControl = controller?.Player?.GameObject.GetComponent<InputControl>();

        totalWaveEnemy = 0;
        totalWaves = 0;
        currentWave = 0;
        totalEnemies = 0;
        totalEnemiesLeft = 0;
        foreach (var group in currentLevel.Enemies)
        {
            totalEnemies += group.Transform.ChildCount;
            group.SetActive(false);
        }

        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        totalEnemiesLeft = totalEnemies;
        totalWaves = currentLevel.Enemies.Length;
        totalWaveEnemy = currentLevel.nextWave.Length > 0 ? currentLevel.nextWave[currentWave] : 0;

        if (currentLevel.ShowTargetOnStart is not null)
        {
            controller?.ShowTargetBeforeStart();
        }
        else
        {
            controller?.BeginGamePanel?.SetActive(false);
            if (totalWaves > 0)
            {
                currentLevel.Enemies[currentWave].SetActive(true);
            }
        }

        if (currentLevel.ifPlayerStanding)
        {
            controller?.ref_InGameUIController?.JoyStick?.SetActive(false);
            StartCoroutine(FreezePlayer());
        }

        if (currentLevel.hasRGP)
        {
            totalRGP = currentLevel.totalRGP;
            controller?.SetTotalRPGForCurrentWave(currentLevel.totalRGP);
            controller?.ShowRPGButton(currentLevel.hasRGPIn[currentWave]);
        }

        controller?.UpdateTotalEnemyText(totalEnemeisKilled);
    }

    private IEnumerator FreezePlayer()
    {
        yield return new WaitForSeconds(2f);
        var player = InGameController.Instance?.Player;
        if (player is not null && !player.GameObject.IsDestroyed)
        {
            player.GameObject.GetComponent<Seams.ILevelPlayer>()?.FreezeBody();
        }
    }
}
