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

    // Methods called later by name (Invoke), looked up ahead as the messages are: a delayed call set mid-level
    // (a door closing, a passenger boarding) then finds its method without reflection.
    public const string AutoObjective = "AutoObjective";
    public const string CanBrakeSound1 = "CanBrakeSound1";
    public const string Check = "Check";
    public const string CheckLevelFail = "CheckLevelFail";
    public const string ClaimBtnAction = "ClaimBtnAction";
    public const string GotoNext = "GotoNext";
    public const string HideGiftNote = "HideGiftNote";
    public const string HideNoCoins = "HideNoCoins";
    public const string HideNote = "HideNote";
    public const string LevelCompleted = "LevelCompleted";
    public const string LoadLevelFail = "LoadLevelFail";
    public const string MakeBlackImageFalse = "MakeBlackImageFalse";
    public const string MakeBlackImageTrue = "MakeBlackImageTrue";
    public const string MakeFirstCameraFalse = "MakeFirstCameraFalse";
    public const string PlayPlayAreaRrSound = "PlayPlayAreaRrSound";
    public const string RestoreHint = "RestoreHint";
    public const string ShowHelp = "ShowHelp";
    public const string ShowTitle = "ShowTitle";
    public const string StartTest = "StartTest";
    public const string StartTracking = "StartTracking";
    public const string TrackTheSpeed = "TrackTheSpeed";
    public const string addDelay = "addDelay";
    public const string fail = "fail";
    public const string hideIndicators = "hideIndicators";
    public const string hideMsg = "hideMsg";
    public const string showClose = "showClose";

    // Called by name when a tween ends (a walker reaching the train).
    public const string HideChild = "HideChild";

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
