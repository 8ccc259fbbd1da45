using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Puts a HUD panel somewhere else while the cab view shows: where it stands in the other views (low in the
/// middle, over the on-screen throttle's place) it would lie over the cab's desk, its levers and dial.
/// </summary>
public class CabViewPlace : Behaviour
{
    public TrainController Controller;

    /// <summary>Content: where the panel stands in the cab view.</summary>
    public AnchorPreset CabAnchor = AnchorPreset.TopLeft;
    public Vector2 CabPosition;

    private RectTransform _rect;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;
    private bool _inCab;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        _anchorMin = _rect.AnchorMin;
        _anchorMax = _rect.AnchorMax;
        _pivot = _rect.Pivot;
        _position = _rect.AnchoredPosition;
    }

    protected override void OnEnable() => Follow(force: true);

    protected override void Update() => Follow(force: false);

    private void Follow(bool force)
    {
        TrainController c = Controller ?? TrainController.instance;
        if (_rect is null || c is null) return;
        bool cab = c.CurCamView == CamView.DriveView;
        if (cab == _inCab && !force) return;
        _inCab = cab;
        if (cab)
        {
            UiBuilder.SetAnchors(_rect, CabAnchor);
            _rect.AnchoredPosition = CabPosition;
            return;
        }
        _rect.AnchorMin = _anchorMin;
        _rect.AnchorMax = _anchorMax;
        _rect.Pivot = _pivot;
        _rect.AnchoredPosition = _position;
    }
}
