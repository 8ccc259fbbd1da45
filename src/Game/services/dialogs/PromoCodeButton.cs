using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.dialogs;

/// <summary>The settings page's promotion-code button: opens the code dialog; left out where no services run to check a code.</summary>
public class PromoCodeButton : Behaviour
{
    public const string Prompt = "Enter PromoCode";
    public const string Apply = "Apply";
    public const string Cancel = "Cancel";

    public AudioSource clickz;

    protected override void Start()
    {
        if (PluginManager.Instance?.NativeBridge is null) GameObject.SetActive(false);
    }

    public void OnClick()
    {
        FrontendUi.Click(clickz);
        PluginManager.Instance?.ShowPromoPage(Prompt, Apply, Cancel);
    }
}
