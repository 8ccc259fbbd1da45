namespace PassengerLine.Game.services.dialogs;

/// <summary>One alert waiting to be shown: its texts (already translated), its kind, and whether it asks for typed text.</summary>
public sealed class AlertRequest
{
    public string Message;
    public string YesNameButton;
    public string NoNameButton;
    public NativeDialogType Kind;
    public bool WithInput;
}
