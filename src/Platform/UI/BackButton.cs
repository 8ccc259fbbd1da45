namespace PassengerLine.Platform;

/// <summary>On a screen's back or close button: Esc (the Back action) presses it while no modal panel is up.</summary>
public sealed class BackButton : Behaviour
{
    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Current.Ui.Focus.AddBackButton(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Current.Ui.Focus.RemoveBackButton(this);
}
