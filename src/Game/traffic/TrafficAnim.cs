namespace PassengerLine.Game.traffic;

/// <summary>The animator parameters the background figures share.</summary>
public static class TrafficAnim
{
    public const string CurAnim = "CurAnim";
    public const string Transit = "Transit";
}
