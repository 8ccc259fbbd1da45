using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// Where a screen draws one of the ADMOB banners: asked for while the screen is up, drawn once it has loaded,
/// and only when the screen is large enough that the banner keeps clear of everything the player uses there.
/// </summary>
public class BannerSlot : Behaviour
{
    public AdmobHandler_Kestrel.BannerSize Size;

    /// <summary>The drawn banner, hidden until it has loaded.</summary>
    public GameObject Banner;

    /// <summary>The smallest canvas (in its own units) on which the banner clears the screen's panel and buttons.</summary>
    public Vector2 NeedsCanvas;

    private Canvas _canvas;

    protected override void Awake() => _canvas = GetComponentInParent<Canvas>();

    protected override void OnEnable()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null)
        {
            if (Size == AdmobHandler_Kestrel.BannerSize.Large) hub.ShowBannerView();
            else hub.ShowMiniBannerView();
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is null) return;
        if (Size == AdmobHandler_Kestrel.BannerSize.Large) hub.HideBannerView();
        else hub.HideMiniBannerView();
    }

    protected override void Update() => Refresh();

    /// <summary>Whether the screen has room for the banner now (a compact layout may fold its slot away).</summary>
    public bool HasRoom => Transform.LocalScale.X != 0f
        && (_canvas is null || (_canvas.Size.X >= NeedsCanvas.X && _canvas.Size.Y >= NeedsCanvas.Y));

    private void Refresh()
    {
        AdmobHandler_Kestrel admob = AdmobHandler_Kestrel.Instance;
        bool shown = admob is not null && admob.IsBannerShown(Size) && HasRoom;
        if (Alive(Banner) && Banner.ActiveSelf != shown) Banner.SetActive(shown);
    }

    /// <summary>A press on the banner: the maker's other games.</summary>
    public void OnBannerClick() => PluginManager.Instance?.MoreGames();
}
