namespace PassengerLine.Platform;

/// <summary>The shape of a tween's progress over its time.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slowly: a quarter sine wave.</summary>
    InSine,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutSine,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutSine,
    /// <summary>Starts slowly: t².</summary>
    InQuad,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutQuad,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutQuad,
    /// <summary>Starts slowly: t³.</summary>
    InCubic,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutCubic,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutCubic,
    /// <summary>Starts slowly: t⁴.</summary>
    InQuart,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutQuart,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutQuart,
    /// <summary>Starts slowly: t⁵.</summary>
    InQuint,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutQuint,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutQuint,
    /// <summary>Starts slowly: 2 to the power 10(t − 1).</summary>
    InExpo,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutExpo,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutExpo,
    /// <summary>Starts slowly: a quarter circle.</summary>
    InCirc,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutCirc,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutCirc,
    /// <summary>Pulls back below 0 before it goes.</summary>
    InBack,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutBack,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutBack,
    /// <summary>Wobbles at the start under a growing envelope, then goes.</summary>
    InElastic,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutElastic,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutElastic,
    /// <summary>Bounces at the start, each bounce higher.</summary>
    InBounce,
    /// <summary>Ends slowly: the in curve turned through (½, ½).</summary>
    OutBounce,
    /// <summary>The in curve over the first half, the out curve over the second.</summary>
    InOutBounce,
    /// <summary>Overshoots and settles, ending at 1.</summary>
    Spring,
    /// <summary>A decaying wobble that starts and ends at 0; punch tweens use it.</summary>
    Punch,
}
