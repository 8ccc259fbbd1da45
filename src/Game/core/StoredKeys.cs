namespace PassengerLine.Game.core;

/// <summary>
/// Keys of the settings store. Progress lives only in the store, so every reader and writer must agree on these
/// spellings; keeping them here turns a typo into a build error.
/// </summary>
public static class StoredKeys
{
    public const string SelectedLevel = "SelectedLevel";
    public const string SelTrain = "SelTrain";
    public const string TrainStatusPrefix = "TrainStatus";
    public const string LevelsUnlocked = "LevelsUnlocked";
    public const string TotalMoney = "TotalMoney";
    public const string StarsSaved = "StarsSaved";
    public const string TotalDays = "TotalDays";

    // One-time flags: 0 or absent = not yet shown, 1 = shown.
    public const string AccelPopUpShown = "AccelPopUpShown";
    public const string DoorHelpPopUp = "DoorHelpPopUp";
    public const string BreakHelpPopUp = "BreakHelpPopUp";
    public const string CameraHelpPopUp = "CameraHelpPopUp";
    public const string SwipeHelpPopUp = "SwipeHelpPopUp";
    public const string TurnHelpPopUp = "TurnHelpPopUp";
    public const string HornXPHelpPopUp = "HornXPHelpPopUp";
    public const string SignalHelpPopUp = "SignalHelpPopUp";
    public const string Combo1HelpPopUp = "Combo1HelpPopUp";
    public const string Combo2HelpPopUp = "Combo2HelpPopUp";

    public const string LevelFailCondition = "LevelFailCondition";
    public const string CanMoveAiTrain = "CanMoveAiTrain";
    public const string Rate = "Rate";

    /// <summary>"TrainStatus" followed by the decimal train number, no leading zeros, no separator.</summary>
    public static string TrainStatus(int trainNumber) =>
        TrainStatusPrefix + trainNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
