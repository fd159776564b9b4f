using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// Credits a death to the scene's money-and-kills counter when the scene has one (the weapon system's
/// demonstration scenes keep such a score); the game's levels have none, so there it does nothing.
/// </summary>
public sealed class WS_EnemyDead : Behaviour, IOnDead
{
    public int ScorePlus = 1;

    public int MoneyPlus = 20;

    public void OnDead()
    {
        var counter = Engine.FindObjectOfType<IKillCounter>();
        if (counter is null)
        {
            return;
        }

        counter.AddMoney(MoneyPlus);
        counter.AddKills(ScorePlus);
    }
}
