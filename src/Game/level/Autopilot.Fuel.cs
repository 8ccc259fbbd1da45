using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Fuel stops, as a player meets them: the stop spot's approach curve brings the train in slowly, the fuel
// pop-up takes the controls away, and after a moment its continue button hands them back.
public partial class Autopilot
{
    private FuelTriggers[] _fuelStops;
    private float _fuelShownFor;

    private void ContinueAfterFuel()
    {
        // Found while every fuel stop is still armed: a spent stop sleeps with its spot.
        _fuelStops ??= FindObjectsOfType<FuelTriggers>();
        for (int i = 0; i < _fuelStops.Length; i++)
        {
            FuelTriggers stop = _fuelStops[i];
            if (!Alive(stop) || !IsOpen(stop.FuelPopUp)) continue;
            _fuelShownFor += Time.UnscaledDeltaTime;
            if (_fuelShownFor < ReactionTime) return;
            _fuelShownFor = 0f;
            _buttons.Clear();
            stop.FuelPopUp.GetComponentsInChildren(false, _buttons);
            // The pop-up's last button is its continue button.
            if (_buttons.Count > 0 && _buttons[^1].IsInteractable())
            {
                Debug.Log("Autopilot: fuel stop, continue");
                _buttons[^1].OnClick.Invoke();
            }
            _buttons.Clear();
            return;
        }
        _fuelShownFor = 0f;
    }
}
