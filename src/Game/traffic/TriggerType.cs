/*
 * Names three trigger kinds, each pinned to an explicit integer value.
 */
namespace PassengerLine.Game.traffic;

public enum TriggerType
{
    Activator = 0,
    Destroyer = 1,
    CrossTrigger = 2,
}
