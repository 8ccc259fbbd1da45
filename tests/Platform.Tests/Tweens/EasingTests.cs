/*
 * Checks Easing.Evaluate against hand-worked values and symmetries. One table pins the curves at
 * 0, ½ and 1; a second looks at the in-out curves at ¼ and ¾, because ½ cannot tell them apart; a
 * third compares out curves with their in curves along the way. Spring and Punch have tests of
 * their own, since one overshoots and the other returns to 0. The last test walks the whole enum,
 * so a curve added later is checked at its ends without a new table row.
 */
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Tweens;

public class EasingTests
{
    // Values at ½ worked out by hand from each curve's textbook form.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void CurveStartsAt0PassesItsMidpointAndEndsAt1(Ease ease, float half)
    {
        // The ends are compared exactly, the middle to 4 decimals: a tween must land on its
        // target, not merely near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    // At ¼ the in-out curves are away from their midpoint, where every one of them is ½; values from each curve's
    // textbook form, and the second half mirrors the first through (½, ½).
    [Theory]
    [InlineData(Ease.InOutSine, 0.1464466f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.015625f)]
    [InlineData(Ease.InOutCirc, 0.0669873f)]
    [InlineData(Ease.InOutBack, -0.0996818f)]
    [InlineData(Ease.InOutElastic, 0.0119694f)]
    [InlineData(Ease.InOutBounce, 0.1171875f)]
    public void InOutCurveAtAQuarterAndMirroredAtThreeQuarters(Ease ease, float quarter)
    {
        // For InOutQuad, 2 · 0.25² = 0.125, and the mirror gives 1 − 0.125 = 0.875 at ¾.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(1f - quarter, Easing.Evaluate(ease, 0.75f), 4);
    }

    // An out curve is its in curve turned through (½, ½): out(t) = 1 − in(1 − t), checked along the whole curve.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void OutCurveMirrorsItsInCurve(Ease easeIn, Ease easeOut)
    {
        // Runs t from 0.05 to 0.95 in steps of 0.05; the ends 0 and 1 are left to the exact
        // checks.
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
        }
    }

    [Fact]
    public void SpringOvershootsOnTheWayAndLandsOn1()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Spring, 0f));
        // A spring that merely eased in would pass both end checks, so the overshoot is tested
        // separately.
        Assert.True(Easing.Evaluate(Ease.Spring, 0.5f) > 1f);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 1f));
    }

    [Fact]
    public void PunchWobblesAndComesBackTo0()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 0f));
        // 2^-5 · sin(4π/3)
        Assert.Equal(-0.0270633f, Easing.Evaluate(Ease.Punch, 0.5f), 4);
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 1f));
        // A wave period of 0.3 agrees with the midpoint value above. A quarter of that is 0.075,
        // where the sine is 1 and 2^-0.75 is about 0.59, so 0.4 leaves room.
        Assert.True(Easing.Evaluate(Ease.Punch, 0.075f) > 0.4f);
    }

    [Fact]
    public void EveryCurveIsExactAtTheEnds()
    {
        foreach (Ease ease in System.Enum.GetValues<Ease>())
        {
            // Punch is an offset that dies away, so it ends at 0 where the other curves end at 1.
            float end = ease == Ease.Punch ? 0f : 1f;
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(end, Easing.Evaluate(ease, 1f));
        }
    }
}
