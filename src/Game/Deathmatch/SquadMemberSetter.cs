using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Deathmatch;

/// <summary>Links a squad of the soldier kit: the members keep formation behind their captain while nobody is in sight.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadCaptain? captain;

    public FormationFollower[] squadMembers = [];

    protected override void Awake()
    {
        if (captain is null)
        {
            return;
        }

        foreach (var member in squadMembers)
        {
            captain.AddMember(member);
        }
    }
}
