using System;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// The ads as the desktop shows them, over any screen: an interstitial is a house promotion with a countdown and
/// then a close button; a rewarded video is a progress bar with a close button that may be pressed early (and
/// then pays nothing). Real time, so a paused game still plays its ad.
/// </summary>
public class AdOverlay : Behaviour, IAdPresenter
{
    public const string SkipIn = "Close in {0}";
    public const string VideoTitle = "Watch to the end for your reward";
    public const string PromoTitle = "More trains, more routes";
    public const string AdLabel = "Advertisement";

    public float InterstitialSeconds = 5f;
    public float VideoSeconds = 15f;

    public GameObject Layer;
    public Text Network;
    public Text Caption;
    public Text Countdown;
    public Image Progress;
    public GameObject ProgressTrack;
    public GameObject Picture;
    public GameObject CloseButton;

    private float _startedAt = -1f;
    private float _length;
    private int _shownLeft = -1;
    private bool _rewarded;
    private Action _closed;
    private Action<bool> _ended;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public bool IsShowing => _startedAt >= 0f;

    public void PresentInterstitial(ADS network, Action closed) => Open(network, false, InterstitialSeconds, closed, null);

    public void PresentRewarded(ADS network, Action<bool> ended) => Open(network, true, VideoSeconds, null, ended);

    private void Open(ADS network, bool rewarded, float seconds, Action closed, Action<bool> ended)
    {
        _rewarded = rewarded;
        _length = seconds;
        _closed = closed;
        _ended = ended;
        _startedAt = Time.UnscaledTime;
        _shownLeft = -1;
        if (Alive(Network)) Localize.Set(Network, AdLabel); // the network is for the log, not the player
        Debug.Log("Ad shown by " + network);
        if (Alive(Caption)) Localize.Set(Caption, rewarded ? VideoTitle : PromoTitle);
        FrontendUi.Show(Picture, !rewarded);
        FrontendUi.Show(ProgressTrack ?? (Progress is null ? null : Progress.GameObject), rewarded);
        // The interstitial may be closed only after its countdown; a video at any time.
        FrontendUi.Show(CloseButton, rewarded);
        FrontendUi.Show(Layer, true);
        Refresh();
    }

    protected override void Update()
    {
        if (IsShowing) Refresh();
    }

    private void Refresh()
    {
        float elapsed = Time.UnscaledTime - _startedAt;
        if (_rewarded)
        {
            if (Alive(Progress)) Progress.FillAmount = Math.Clamp(elapsed / _length, 0f, 1f);
            if (elapsed >= _length) Finish(true);
            return;
        }
        int left = (int)Math.Ceiling(_length - elapsed);
        bool counting = left > 0;
        if (Alive(Countdown))
        {
            FrontendUi.Show(Countdown.GameObject, counting);
            // Once a second, not every frame: the text is formatted anew only when the number changes.
            if (counting && left != _shownLeft) Localize.Set(Countdown, SkipIn, left);
            _shownLeft = left;
        }
        FrontendUi.Show(CloseButton, !counting);
    }

    /// <summary>The close button: ends an interstitial, or leaves a video early.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        if (!_rewarded && Time.UnscaledTime - _startedAt < _length) return;
        Finish(false);
    }

    private void Finish(bool watched)
    {
        _startedAt = -1f;
        FrontendUi.Show(Layer, false);
        Action closed = _closed;
        Action<bool> ended = _ended;
        _closed = null;
        _ended = null;
        closed?.Invoke();
        ended?.Invoke(watched);
    }
}
