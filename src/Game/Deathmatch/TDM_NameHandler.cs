using Strikeline.Engine;
using Strikeline.Game.Deathmatch.Layout;

namespace Strikeline.Game.Deathmatch;

/// <summary>The names given out in the running match, both teams, so that no two soldiers share one.</summary>
public sealed class TDM_NameHandler : Behaviour
{
    /// <summary>The name pool (the soldiers draw from their own reference to it).</summary>
    public SoldierNames? _name;

    /// <summary>Every name given out in this match, in the order given.</summary>
    public List<string> teamList = new();

    /// <summary>The registry of the running match.</summary>
    public static TDM_NameHandler? _Instance => Service<TDM_NameHandler>.Instance;

    protected override void Awake() => Engine.Services.Set(this);

    protected override void OnDestroy()
    {
        if (Engine.Services.Resolve<TDM_NameHandler>() == this)
        {
            Engine.Services.Set<TDM_NameHandler>(null);
        }
    }

    /// <summary>True when <paramref name="name"/> has been given out in this match (exact comparison).</summary>
    public bool IsAlreadyAssigned(string name)
    {
        for (int i = 0; i < teamList.Count; i++)
        {
            if (string.Equals(teamList[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
