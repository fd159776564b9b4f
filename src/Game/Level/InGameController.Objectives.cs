using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>The level controller's part in the bomb and in team deathmatch: the defuse control and kill credit.</summary>
public sealed partial class InGameController
{
    /// <summary>The defuse control: true starts defusing the touched bomb, false stops and resets it.</summary>
    public void CallEventBombDifuse(bool isTodefuse)
    {
        Debug.Log("isToDefuse " + (isTodefuse ? "True" : "False"));
        if (selectedBombController is null)
        {
            return;
        }

        selectedBombController.isStartDefusing = isTodefuse;
        if (!isTodefuse)
        {
            selectedBombController.PlayerEnterToDefuse(false);
        }
    }

    /// <summary>Credits one kill to the first soldier of that name.</summary>
    public void GiveKillerCount(string killerName)
    {
        foreach (var stats in allSoldierStats)
        {
            if (stats.Name == killerName)
            {
                stats.kills++;
                return;
            }
        }
    }
}
