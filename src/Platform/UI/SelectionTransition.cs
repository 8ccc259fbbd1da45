namespace PassengerLine.Platform;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>It does not change.</summary>
    None,

    /// <summary>Its graphic takes the colour of its state from its colour block.</summary>
    ColorTint,
}
