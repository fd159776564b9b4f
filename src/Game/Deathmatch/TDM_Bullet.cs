using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.Deathmatch;

/// <summary>On a soldier's pooled bullet in team deathmatch: the name of the soldier that fired it, so a kill is credited to him.</summary>
public sealed class TDM_Bullet : Behaviour, IPoolable
{
    /// <summary>The shooter's name; "" when the shooter carries none.</summary>
    public string killerName = "";

    public void SetKillerName(string name) => killerName = name;

    public void OnTakenFromPool() => killerName = "";

    public void OnReturnedToPool() => killerName = "";
}
