using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Leads a squad: gives every member a place in a wedge behind it and calls them all when it spots or hears
/// the player. The squad can be replaced at any time; members are re-placed every frame.
/// </summary>
public class SquadCaptain : Behaviour
{
    public FormationFollower[] squad = Array.Empty<FormationFollower>();

    /// <summary>Metres between neighbours in the wedge.</summary>
    public float spacing = 2.2f;

    private SoldierHealth? _health;

    /// <summary>Alive and active: followers keep formation only behind such a captain.</summary>
    public bool IsLeading => IsActiveAndEnabled && _health is not { IsDead: true };

    public void SetSquad(FormationFollower[] members) => squad = members;

    /// <summary>The place of member <paramref name="index"/>: rows of two, alternating left and right.</summary>
    public Vector3 SlotOffset(int index)
    {
        int row = index / 2 + 1;
        float side = index % 2 == 0 ? -1f : 1f;
        return new Vector3(side * row * spacing * 0.7f, 0, row * spacing);
    }

    /// <summary>Sends every living member to look at a point.</summary>
    public void AlertSquad(Vector3 position)
    {
        foreach (var member in squad)
        {
            if (member is null || member.IsDestroyed) continue;
            member.GetComponent<SoldierBrain>()?.Alert(position);
        }
    }

    protected internal override void OnCreate() => _health = GetComponent<SoldierHealth>();

    protected internal override void OnFrame()
    {
        for (int i = 0; i < squad.Length; i++)
        {
            var member = squad[i];
            if (member is null || member.IsDestroyed) continue;
            member.captain = this;
            member.slotOffset = SlotOffset(i);
        }
    }
}
