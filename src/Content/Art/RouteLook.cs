using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// The sky, fog, ambient light and sun of a placed route. It sits on the route's root, so it takes effect when a level
/// places its copy of the route, and not while the route is only a template.
/// </summary>
public sealed class RouteLook : Behaviour
{
    public Color SkyTop;
    public Color Horizon;
    public Color Fog;
    public Color Ambient;
    public Color SunColor;
    public float SunIntensity = 1f;
    public float FogStart = 80f;
    public float FogEnd = 450f;

    /// <summary>Dusk and night: head lamps, platform lamps and windows are lit.</summary>
    public bool LampsLit;

    /// <summary>Where the light comes from (the way it travels), its disc in the sky, clouds and the far hills.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.42f, -0.5f, 0.76f));
    public Color SunDisc = Color.FromHex("#FFF6D8");
    public float Clouds = 0.7f;
    public Color CloudColor = Color.FromHex("#FFFFFF");
    public Color Hills;
    public bool Stars;

    /// <summary>The light of a landscape at a time of day.</summary>
    public static void AddTo(GameObject routeRoot, LandscapeTheme theme, string time)
    {
        RouteLook look = routeRoot.AddComponent<RouteLook>();
        switch (time)
        {
            case RouteLight.Night:
                look.SkyTop = Color.FromHex("#0B1330");
                look.Horizon = Color.FromHex("#27345A");
                look.Fog = Color.FromHex("#1C2542");
                look.Ambient = new Color(0.16f, 0.18f, 0.28f);
                look.SunColor = Color.FromHex("#9FB4FF");
                look.SunIntensity = 0.35f;
                look.FogStart = 40f;
                look.FogEnd = 300f;
                look.LampsLit = true;
                look.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.45f, 0.74f));
                look.SunDisc = Color.FromHex("#E8ECFF");
                look.Clouds = 0.35f;
                look.CloudColor = Color.FromHex("#3A4468");
                look.Hills = Color.FromHex("#141B33");
                look.Stars = true;
                break;
            case RouteLight.Dusk:
                look.SkyTop = Color.FromHex("#3D4F8A");
                look.Horizon = Color.FromHex("#F2A25C");
                look.Fog = Color.FromHex("#9C8A8A");
                look.Ambient = new Color(0.36f, 0.33f, 0.36f);
                look.SunColor = Color.FromHex("#FFC08A");
                look.SunIntensity = 0.8f;
                look.FogStart = 120f;
                look.FogEnd = 520f;
                look.LampsLit = true;
                look.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.16f, 0.82f));
                look.SunDisc = Color.FromHex("#FFD79A");
                look.Clouds = 0.8f;
                look.CloudColor = Color.FromHex("#F4B58C");
                look.Hills = Color.FromHex("#5B4E6E");
                break;
            default:
                look.SkyTop = Color.Lerp(theme.Sky, Color.FromHex("#3F7FCF"), 0.45f);
                look.Horizon = theme.Fog;
                look.Fog = theme.Fog;
                look.Ambient = new Color(0.42f, 0.45f, 0.5f);
                look.SunColor = Color.White;
                look.SunIntensity = 1f;
                look.Hills = Color.Lerp(theme.Hill.ToColor(), look.Fog, 0.3f);
                break;
        }
    }

    protected override void Awake()
    {
        RenderSettings env = RenderSettings.Current;
        env.SkyColorTop = SkyTop;
        env.SkyColorHorizon = Horizon;
        env.FogColor = Fog;
        env.AmbientColor = Ambient;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;
        env.SunDirection = SunDirection;
        env.SunDisc = true;
        env.SunDiscColor = SunDisc;
        env.Clouds = ArtDetail.Full ? Clouds : 0f;
        env.CloudColor = CloudColor;
        env.HorizonHills = Hills;
        env.Stars = Stars;
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(Transform, false);
        sun.Transform.Rotation = Rot.LookRotation(env.SunDirection);
        Light light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        foreach (LampGlow lamp in FindObjectsOfType<LampGlow>()) lamp.SetLit(LampsLit);
    }
}
