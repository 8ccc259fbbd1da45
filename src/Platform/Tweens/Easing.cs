/*
 * Maps a time from 0 to 1 onto a progress factor that a tween multiplies or interpolates with.
 * Evaluate settles the punch curve and both ends first, then picks one formula for the open
 * interval between them. The in-out forms run a doubled time through two halves that meet at 0.5,
 * and the power, elastic and bounce families share small helpers. Nothing is stored between calls,
 * so the same input gives the same result whatever the order of calls.
 */
using System;

namespace PassengerLine.Platform;

/// <summary>
/// Ease curves over normalised time. Every curve is exactly 0 at t = 0 and 1 at t = 1 (the punch curve is 0 at
/// both ends); back, elastic and spring curves leave [0, 1] in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing out: InBack dips to about −0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is scaled by ½, so the larger factor keeps its dip at about
    /// 0.1 as well.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The curve's progress at normalised time <paramref name="t"/>, held to exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Must come before the end checks, which would return 1 at t = 1 and leave a punched
        // object displaced by the full amount.
        if (ease == Ease.Punch) return Punch(t);
        // Some formulas miss their ends: InExpo would give 2^−10, about 0.001, at t = 0. Outside
        // the range the circle curves would take the root of a negative number.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                // Time counted back from the end, from −1 to 0, which turns InBack's formula
                // through the centre.
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                float u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((BackOvershootInOut + 1f) * u - BackOvershootInOut);
                // Moves the second half's range from 1…2 to −1…0. Both branches give 0.5 where
                // they meet.
                u -= 2f;
                return 0.5f * (u * u * ((BackOvershootInOut + 1f) * u + BackOvershootInOut) + 2f);
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * (t - 1f)) * Wobble(t - 1f, ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * Wobble(t, ElasticPeriod) + 1f;
            case Ease.InOutElastic:
            {
                // v covers −1 to 1, twice as fast as t, so a longer period keeps the wobble from
                // looking hurried. At v = 0 Wobble is −1 and both halves give 0.5.
                const float p = ElasticPeriod * 1.5f;
                float v = 2f * t - 1f;
                return v < 0f
                    ? -0.5f * MathF.Pow(2f, 10f * v) * Wobble(v, p)
                    : 0.5f * MathF.Pow(2f, -10f * v) * Wobble(v, p) + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Spring:
                // The sine term fades out as t nears 1 and the last factor falls from 2.2 to 1, so
                // the curve lands on 1. It is already past it, at about 1.05, when t = 0.5.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            // An ease value outside the enum runs as linear instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Needs n of at least 1; an n of 0 would return v, not 1.
    /// </summary>
    private static float Pow(float v, int n)
    {
        float r = v;
        for (int i = 1; i < n; i++) r *= v;
        return r;
    }

    // Symmetric in-out of a power curve: the in half scaled into [0, ½], the out half mirrored.
    private static float InOut(float t, int n) => t < 0.5f ? 0.5f * Pow(2f * t, n) : 1f - 0.5f * Pow(2f - 2f * t, n);

    // The sine under the elastic curves' exponential envelope, phased so the envelope's end meets 0 or 1.
    private static float Wobble(float v, float period) => MathF.Sin((v - period / 4f) * TwoPi / period);

    /// <summary>
    /// Four parabolas that meet at height 1, with low points at 0, 0.75, 0.9375 and 0.984375, so
    /// each rebound is a quarter as deep as the last. k is 2.75 squared, which makes the first arc
    /// reach 1 exactly at t = 1/2.75. Changing one constant alone opens a jump at a joint.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    private static float Punch(float t)
    {
        // At t = 1 the sine is partway through a swing, so the formula alone would leave a small
        // offset.
        if (t <= 0f || t >= 1f) return 0f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / ElasticPeriod);
    }
}
