namespace PassengerLine.Game.services;

/// <summary>
/// What the hub needs of the maker's native library: processor family, toasts, alert dialogs, the loading
/// indicator and the exit page. The bridge component sets itself on <see cref="PluginManager.NativeBridge"/> when
/// it wakes; without one the hub does without: the processor family comes from the engine, toasts show in the
/// game's own strip and a dialog is only logged. Answers come back as messages to the "PluginManager" object
/// (<c>AlertCallback</c>, <c>PromoCallback</c>, <c>WebViewCallback</c>).
/// </summary>
public interface INativeBridge
{
    /// <summary>The processor family: "ARM", "X86" or another three-letter answer.</summary>
    string GetArchitecture();

    void ShowToast(string message);

    /// <summary>An alert with two buttons; the answer is "yes" or "no" by <paramref name="kind"/>.</summary>
    void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind) { }

    /// <summary>An alert with a text field; "yes" answers with the typed text.</summary>
    void ShowAlertPromoCode(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind) { }

    void ShowLoading() { }

    void DismissLoading() { }

    /// <summary>Prepares the exit page's web view from the configuration.</summary>
    void LoadWebView();
}
