using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>Beside the throttle: the speed the current setting settles at, moved up the bar to where that speed sits.</summary>
public class SettleMark : Behaviour
{
    public DriveAids Aids;
    public Text Label;
    public RectTransform Marker;

    /// <summary>The bar's height in reference pixels and its bottom, where the mark runs.</summary>
    public float BarHeight = 340f;

    /// <summary>Content: the bar itself; when set, its height now is the one the mark runs along (a compact HUD shortens it).</summary>
    public RectTransform Bar;
    public float BarBottom;

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        TrainController c = TrainController.instance;
        bool on = aids is not null && aids.Live && c is not null && c.Accel > 0f && !c.Breaking;
        if (Marker is not null && Marker.GameObject.ActiveSelf != on) Marker.GameObject.SetActive(on);
        if (!on) return;
        int settle = (int)aids.SettleSpeed;
        string text = IntText.Of(settle);
        if (Label is not null && !ReferenceEquals(Label.Value, text)) Label.Value = text;
        if (Marker is null) return;
        // The mark stands at the throttle's own height, so the driver reads the speed the thumb is aiming at.
        System.Numerics.Vector2 p = Marker.AnchoredPosition;
        float height = Bar is not null ? Bar.SizeDelta.Y : BarHeight;
        float y = MathF.Round(BarBottom + c.Accel * height);
        if (p.Y != y) Marker.AnchoredPosition = new System.Numerics.Vector2(p.X, y);
    }
}
