using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>The look of one engine's world: fog, ambient light, sky gradient and the sun used when no light is live.</summary>
public sealed class RenderSettings
{
    /// <summary>Whether the world fades into fog with distance.</summary>
    public bool FogEnabled = true;
    /// <summary>The colour of the fog.</summary>
    public Color FogColor = Color.FromBytes(196, 214, 232);

    /// <summary>Metres from the camera where fog begins and where it is total.</summary>
    public float FogStart = 80f;
    /// <summary>Metres from the camera where the fog is total.</summary>
    public float FogEnd = 450f;

    /// <summary>Light every surface gets, whatever it faces.</summary>
    public Color AmbientColor = new(0.42f, 0.45f, 0.5f);
    /// <summary>The sky's colour overhead.</summary>
    public Color SkyColorTop = Color.FromBytes(92, 148, 214);
    /// <summary>The sky's colour at the horizon.</summary>
    public Color SkyColorHorizon = Color.FromBytes(196, 214, 232);

    /// <summary>Low hills along the horizon, painted in the sky behind everything; fully transparent for none.</summary>
    public Color HorizonHills = new(0f, 0f, 0f, 0f);

    /// <summary>How much of the sky carries clouds, 0 (clear) … 1, and their colour.</summary>
    public float Clouds;
    /// <summary>The clouds' colour.</summary>
    public Color CloudColor = Color.White;

    /// <summary>The disc of the sun (or the moon) where the light comes from, and stars for a night sky.</summary>
    public bool SunDisc;
    /// <summary>The colour of the sun's (or moon's) disc.</summary>
    public Color SunDiscColor = Color.White;
    /// <summary>Whether the sky shows stars.</summary>
    public bool Stars;

    /// <summary>The way sunlight travels (from the sun towards the ground), used when no <see cref="Light"/> is live.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    /// <summary>Back to the defaults, as a new scene starts.</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        FogEnabled = d.FogEnabled;
        FogColor = d.FogColor;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
        AmbientColor = d.AmbientColor;
        SkyColorTop = d.SkyColorTop;
        SkyColorHorizon = d.SkyColorHorizon;
        SunDirection = d.SunDirection;
        HorizonHills = d.HorizonHills;
        Clouds = d.Clouds;
        CloudColor = d.CloudColor;
        SunDisc = d.SunDisc;
        SunDiscColor = d.SunDiscColor;
        Stars = d.Stars;
    }

    /// <summary>The settings of the engine running on this thread.</summary>
    public static RenderSettings Current => RenderRegistry.Of(Engine.Current).Settings;
}
