/*
 * Names the modes of SoldierBrain, which starts in Patrol and disables itself on entering Dead.
 */
namespace Ravenstep.Platform.Soldiers;

public enum SoldierState
{
    Patrol,
    Investigate,
    Engage,
    Dead,
}
