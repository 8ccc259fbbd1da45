namespace PassengerLine.Game.route;

/// <summary>Which end of a stop spot a trigger volume covers.</summary>
public enum ParkType
{
    Front = 0,
    Back = 1,
}
