using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The settings switch of the frame-rate counter: it stores the choice, and follows F3 while open.</summary>
public class FpsSwitch : Behaviour
{
    public Toggle Toggle;

    protected override void Start()
    {
        if (!Alive(Toggle)) return;
        Toggle.SetIsOnWithoutNotify(AvgFps.Shown);
        Toggle.OnValueChanged.AddListener(OnChanged);
    }

    private void OnChanged(bool on) => AvgFps.Shown = on;

    protected override void Update()
    {
        if (Alive(Toggle) && Toggle.IsOn != AvgFps.Shown) Toggle.SetIsOnWithoutNotify(AvgFps.Shown);
    }
}
