using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The maker's native library on the desktop: its toasts, loading indicator, alerts and exit page are the game's own
/// panels (<see cref="ToastView"/>, <see cref="LoadingIndicator"/>, <see cref="AlertDialog"/>,
/// <see cref="ExitWebView"/>), and their answers come back to the "PluginManager" object as the native side's do.
/// Alerts come one at a time: one asked for while another is up waits its turn.
/// </summary>
public partial class KestrelLibHandler_Kestrel : Behaviour, INativeBridge
{
    [ThreadStatic] private static EngineScoped<KestrelLibHandler_Kestrel> s_instance;

    public static KestrelLibHandler_Kestrel Instance => s_instance.Value;

    public const string AnswerObjectName = "PluginManager";
    public const string AlertAnswer = "AlertCallback";
    public const string PromoAnswer = "PromoCallback";
    public const string WebViewAnswer = "WebViewCallback";
    public const string Yes = "yes";
    public const string No = "no";

    /// <summary>The alerts' title, the application's name.</summary>
    public const string ApplicationName = "PASSENGER LINE";

    public const string ExitQuestion = "Do you want to exit?";

    /// <summary>Scenes where the exit page never opens.</summary>
    public static readonly string[] NoWebViewScenes = { "SampleScene", PluginManager.BaseScene };

    public bool isWebViewShown;
    public NativeDialogType nativeDialogType = NativeDialogType.NONE;

    /// <summary>The exit page was handed its address (the configuration is in).</summary>
    public bool isWebViewLoaded { get; private set; }

    private readonly Queue<AlertRequest> _waiting = new();

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        PluginManager hub = GetComponent<PluginManager>() ?? PluginManager.Instance;
        if (hub is not null) hub.NativeBridge = this;
    }

    protected override void OnDestroy()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null && ReferenceEquals(hub.NativeBridge, this)) hub.NativeBridge = null;
        s_instance.Clear(this);
    }

    private static PluginManager Hub => PluginManager.Instance;

    private static bool Online => Hub is { isInternetAvailable: true };

    // ---- What the native side answers on its own ----

    public string GetArchitecture() => SystemInfo.ProcessorFamily;

    /// <summary>The desktop runs none of the maker's phone apps.</summary>
    public bool IsGameAlreadyInstalled(string packageName) => false;

    public void ShowToast(string msg)
    {
        Debug.Log("Toast: " + msg);
        ToastView.Instance?.Show(msg);
    }

    public void ShowLoading() => LoadingIndicator.Instance?.Show("Loading", "Wait");

    public void DismissLoading() => LoadingIndicator.Instance?.Hide();

    // ---- Alerts ----

    public void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind) =>
        Ask(new AlertRequest { Message = msg, YesNameButton = YesNameButton, NoNameButton = NoNameButton, Kind = kind });

    public void ShowAlertPromoCode(NativeDialogType kind) => ShowAlertPromoCode("Enter PromoCode", "Apply", "Cancel", kind);

    public void ShowAlertPromoCode(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind) =>
        Ask(new AlertRequest { Message = msg, YesNameButton = YesNameButton, NoNameButton = NoNameButton, Kind = kind, WithInput = true });

    /// <summary>Alerts asked for and not yet shown.</summary>
    public int WaitingAlerts => _waiting.Count;

    private void Ask(AlertRequest request)
    {
        AlertDialog dialog = AlertDialog.Instance;
        if (dialog is null)
        {
            // Nothing can show it: the player cannot have agreed to anything.
            Debug.LogWarning($"No dialog to show \"{request.Message}\"; it counts as answered \"{No}\".");
            nativeDialogType = request.Kind;
            AlertCallback(No);
            return;
        }
        if (dialog.IsShowing) _waiting.Enqueue(request);
        else Present(dialog, request);
    }

    private void Present(AlertDialog dialog, AlertRequest request)
    {
        nativeDialogType = request.Kind;
        dialog.Show(Localize.T(ApplicationName), request);
    }

    private void ShowNextAlert()
    {
        AlertDialog dialog = AlertDialog.Instance;
        if (dialog is null || dialog.IsShowing || _waiting.Count == 0) return;
        Present(dialog, _waiting.Dequeue());
    }

    // ---- The exit page ----

    /// <summary>Hands the exit page its address and the maker's other games, from the configuration.</summary>
    public void LoadWebView()
    {
        CommonData common = ServerDataHandler.Instance?.CommonData;
        ExitPage page = common?.ExitPage;
        string link = page is null ? null : Hub is { isPotraitGame: true } ? page.Portrait_Link : page.Landscape_Link;
        if (string.IsNullOrEmpty(link))
        {
            Debug.Log("The configuration names no exit page.");
            return;
        }
        ExitWebView view = ExitWebView.Instance;
        view?.Load(link, common.MiniMoreGames?.miniGamesPkg);
        isWebViewLoaded = view is not null;
    }

    /// <summary>Opens the exit page; false where it does not open (offline, not loaded, the menu-ad scene).</summary>
    public bool ShowWebView()
    {
        if (!Online || !isWebViewLoaded) return false;
        string scene = SceneManager.GetActiveScene().Name;
        foreach (string s in NoWebViewScenes)
            if (scene == s) return false;
        isWebViewShown = true;
        ExitWebView.Instance?.Show();
        return true;
    }

    public void HideWebView()
    {
        if (!Online) return;
        isWebViewShown = false;
        ExitWebView.Instance?.Hide();
    }

    /// <summary>
    /// The back key where it means leaving the game: offline the exit question; online the exit page, or away with it
    /// when it is up. False when the exit page cannot open here, so the screen may offer its own way out.
    /// </summary>
    public bool OnBackKey()
    {
        if (!Online)
        {
            ShowAlertDialog(Localize.T(ExitQuestion), Localize.T("Yes"), Localize.T("No"), NativeDialogType.EXITPAGE);
            return true;
        }
        if (isWebViewShown)
        {
            HideWebView();
            return true;
        }
        return ShowWebView();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || nativeDialogType != NativeDialogType.UPDATEPOPUP) return;
        // Back from the store page the update dialog sent the player to: the start-up goes on.
        nativeDialogType = NativeDialogType.NONE;
        Hub?.OnUpdateVersionCancel();
    }
}
