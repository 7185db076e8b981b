using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>Hands a squad captain its members when the level's objects are created.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadCaptain? captain;
    public FormationFollower[] squadMembers = Array.Empty<FormationFollower>();

    protected override void OnCreate() => captain?.SetSquad(squadMembers);
}
