namespace PassengerLine.Game.core;

/// <summary>
/// Names of the messages sent between objects. A message nobody handles is silently ignored, so a misspelt name
/// would fail without a trace; every sender and receiver uses these constants instead.
/// </summary>
public static class MessageNames
{
    // To the player's train.
    public const string FreezTrain = "FreezTrain";
    public const string unFreezTrain = "unFreezTrain";
    public const string LimitedFreez = "LimitedFreez";
    public const string OpenAllDoors = "OpenAllDoors";
    public const string CloseAllDoors = "CloseAllDoors";
    public const string OpenDoor = "OpenDoor";
    public const string CloseDoor = "CloseDoor";
    public const string StepIn = "StepIn";
    public const string StepOut = "StepOut";
    public const string Reposition = "Reposition";
    public const string SetCam = "SetCam";
    public const string FinishAction = "FinishAction";
    public const string RepositionLiver = "RepositionLiver";
    public const string ResetTurnLiver = "ResetTurnLiver";
    public const string StartMovingSound = "StartMovingSound";

    // To route and traffic objects.
    public const string StartTrain = "StartTrain";
    public const string Stop = "Stop";
    public const string Go = "Go";
    public const string CloseGates = "CloseGates";
    public const string StartMoving = "StartMoving";
    public const string StartHelp = "StartHelp";

    // To the cab's look-around controller.
    public const string ResetRotation = "ResetRotation";

    // Operations of the event cameras on the train, reached by message while the train is the only path to them.
    public const string PickupAction = "PickupAction";
    public const string DropAction = "DropAction";

    // To the passengers an arrival shot shows, and from its camera path when the shot is over.
    public const string StartMove = "StartMove";
    public const string HideThem = "HideThem";
    public const string ArrivalShotPlayed = "ArrivalShotPlayed";

    /// <summary>Every name above, for the engine to look up ahead in each class (a first send mid-level then costs nothing).</summary>
    public static string[] All()
    {
        System.Reflection.FieldInfo[] fields = typeof(MessageNames).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        var names = new System.Collections.Generic.List<string>(fields.Length);
        foreach (System.Reflection.FieldInfo f in fields)
            if (f.IsLiteral && f.GetRawConstantValue() is string name) names.Add(name);
        return names.ToArray();
    }
}
