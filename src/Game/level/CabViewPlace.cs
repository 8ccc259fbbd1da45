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

    /// <summary>Content: false for a widget that keeps its place in the cab view of the full HUD.</summary>
    public bool MovesInCab = true;

    private RectTransform _rect;
    private CompactPlace _compact;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;
    private bool _inCab, _wasCompact;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _compact = GetComponent<CompactPlace>();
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
        // A compact HUD has a cab place of its own (its second compact place), which the layout applies.
        // When it ends, the place it gave back may be the other view's.
        bool compact = _compact is not null && _compact.Applied;
        if (_compact is not null) _compact.UseAlternate = cab;
        if (cab == _inCab && compact == _wasCompact && !force) return;
        _inCab = cab;
        _wasCompact = compact;
        if (compact) return;
        if (cab && MovesInCab)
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
