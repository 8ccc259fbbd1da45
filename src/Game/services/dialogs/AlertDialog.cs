using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.dialogs;

/// <summary>
/// The native library's alert as the game draws it: a modal card with the game's name, the message, an optional
/// text field and two buttons. Enter presses the focused button (the yes button when it opens), Esc the no button.
/// The answer goes back as a message to the "PluginManager" object, as the native side's answers do:
/// <c>AlertCallback("yes"/"no")</c>, or <c>PromoCallback(text)</c> for yes on a dialog with a text field.
/// </summary>
public class AlertDialog : Behaviour
{
    [ThreadStatic] private static EngineScoped<AlertDialog> s_instance;

    public static AlertDialog Instance => s_instance.Value;

    /// <summary>The modal layer; hidden while no alert is up.</summary>
    public GameObject Panel;
    public Text Title;
    public Text Message;
    public Text YesLabel;
    public Text NoLabel;
    public GameObject InputRow;
    public InputField Field;
    public AudioSource clickz;

    /// <summary>The object whose components receive the answers.</summary>
    public string AnswerObject = KestrelLibHandler_Kestrel.AnswerObjectName;

    public AlertRequest Showing { get; private set; }

    public bool IsShowing => Showing is not null;

    protected override void Awake()
    {
        s_instance.Claim(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    public void Show(string title, AlertRequest request)
    {
        Showing = request;
        FrontendUi.SetText(Title, title);
        FrontendUi.SetText(Message, request.Message);
        FrontendUi.SetText(YesLabel, request.YesNameButton);
        FrontendUi.SetText(NoLabel, request.NoNameButton);
        FrontendUi.Show(InputRow, request.WithInput);
        if (request.WithInput && Alive(Field)) Field.Value = "";
        FrontendUi.Show(Panel, true);
    }

    /// <summary>The yes button (or Enter on it).</summary>
    public void Yes()
    {
        AlertRequest was = Close();
        if (was is null) return;
        if (was.WithInput) Answer(KestrelLibHandler_Kestrel.PromoAnswer, Alive(Field) ? Field.Value : "");
        else Answer(KestrelLibHandler_Kestrel.AlertAnswer, KestrelLibHandler_Kestrel.Yes);
    }

    /// <summary>The no button, or Esc.</summary>
    public void No()
    {
        if (Close() is null) return;
        Answer(KestrelLibHandler_Kestrel.AlertAnswer, KestrelLibHandler_Kestrel.No);
    }

    private AlertRequest Close()
    {
        AlertRequest was = Showing;
        if (was is null) return null;
        FrontendUi.Click(clickz);
        Showing = null;
        FrontendUi.Show(Panel, false);
        return was;
    }

    private void Answer(string method, string value) => NativeAnswer.Send(AnswerObject, method, value);
}
