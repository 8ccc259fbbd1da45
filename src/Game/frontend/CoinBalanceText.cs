using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// Keeps a coin plate's number on the stored balance, so coins paid while the screen is up (a watched video,
/// a gift) show at once. The text is written only when the balance changed.
/// </summary>
public class CoinBalanceText : Behaviour
{
    public Text Label;

    private int _shown;
    private bool _written;

    protected override void Update()
    {
        int balance = Coins.Balance;
        if (_written && balance == _shown) return;
        _shown = balance;
        _written = true;
        FrontendUi.SetText(Label, IntText.Of(balance));
    }
}
