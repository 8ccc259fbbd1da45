namespace PassengerLine.Platform;

/// <summary>Actions of one group are read at the same time, so a key may serve one action in each group but never two in one.</summary>
public enum ActionGroup
{
    /// <summary>The actions of a level being driven.</summary>
    Driving,
    /// <summary>The actions that move the focus and press buttons on every screen.</summary>
    Menu,
}
