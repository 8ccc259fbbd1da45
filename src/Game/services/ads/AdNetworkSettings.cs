namespace PassengerLine.Game.services.ads;

/// <summary>
/// How one simulated network behaves, as the services host serves it: the share of loads that fill, how long an
/// answer takes (0 answers inside the request), whether it never answers at all.
/// </summary>
public class AdNetworkSettings
{
    public string Network;
    public float FillRate = 1f;
    public float LatencySeconds = 0.5f;
    public bool NeverAnswers;

    /// <summary>A value out of range is clamped, and logged by the reader.</summary>
    public AdNetworkSettings Sane()
    {
        float fill = float.IsNaN(FillRate) ? 0f : System.Math.Clamp(FillRate, 0f, 1f);
        float latency = float.IsNaN(LatencySeconds) ? 0f : System.Math.Clamp(LatencySeconds, 0f, 600f);
        return new AdNetworkSettings { Network = Network, FillRate = fill, LatencySeconds = latency, NeverAnswers = NeverAnswers };
    }
}
