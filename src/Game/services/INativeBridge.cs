namespace PassengerLine.Game.services;

/// <summary>
/// What the start-up needs of the maker's native library (toasts, dialogs, web view). The bridge component sets
/// itself on <see cref="PluginManager.NativeBridge"/> when it wakes; without one the hub does without: the
/// processor family comes from the engine and the update dialog is only logged.
/// </summary>
public interface INativeBridge
{
    /// <summary>The processor family: "ARM", "X86" or another three-letter answer.</summary>
    string GetArchitecture();

    /// <summary>Shows an alert with two buttons; the answer comes back through <see cref="PluginManager.OnUpdateVersionCancel"/> or the store.</summary>
    void ShowAlert(string message, string yesButton, string noButton, string dialogKind);

    void ShowToast(string message);

    /// <summary>Prepares the exit page's web view from the configuration.</summary>
    void LoadWebView();
}
