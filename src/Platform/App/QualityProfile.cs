namespace PassengerLine.Platform;

/// <summary>
/// What a graphics quality level draws: how far the view reaches before the fog closes it, how much scenery a
/// route places, the sun's shadows and multisampling. The renderer and the route builder read it for the level
/// in force (<see cref="QualitySettings"/>); the settings page offers levels 2 (Low), 3 (Medium) and 4 (High).
/// </summary>
public readonly struct QualityProfile
{
    /// <summary>Fog end and far plane against the route's own, 1 as the route is written.</summary>
    public readonly float ViewDistance;

    /// <summary>Share of the route's trees that are placed (0 … 1).</summary>
    public readonly float SceneryDensity;

    /// <summary>Side of the sun's square depth map in texels; 0 draws no shadows.</summary>
    public readonly int ShadowMapSize;

    /// <summary>Half the side of the square round the camera in which things cast shadows, in metres.</summary>
    public readonly float ShadowRangeM;

    /// <summary>Shadow edges softened by sampling the depth map around each point (3 × 3) rather than once.</summary>
    public readonly bool SoftShadows;

    /// <summary>4× multisampling; fixed when the window opens.</summary>
    public readonly bool Multisampling;

    /// <summary>A profile of what one quality level draws.</summary>
    public QualityProfile(float viewDistance, float sceneryDensity, int shadowMapSize, float shadowRangeM, bool softShadows, bool multisampling)
    {
        ViewDistance = viewDistance;
        SceneryDensity = sceneryDensity;
        ShadowMapSize = shadowMapSize;
        ShadowRangeM = shadowRangeM;
        SoftShadows = softShadows;
        Multisampling = multisampling;
    }

    /// <summary>Whether the sun casts shadows at this level.</summary>
    public bool Shadows => ShadowMapSize > 0;

    /// <summary>The profile of a quality level.</summary>
    public static QualityProfile For(int level) => level switch
    {
        <= 1 => new QualityProfile(0.5f, 0.35f, 0, 0f, false, false),
        2 => new QualityProfile(0.6f, 0.5f, 0, 0f, false, false),
        3 => new QualityProfile(1f, 1f, 0, 0f, false, false),
        _ => new QualityProfile(1.5f, 1f, 2048, 140f, true, true),
    };

    /// <summary>The profile of the level in force on the current engine.</summary>
    public static QualityProfile Current => For(QualitySettings.GetQualityLevel());
}
