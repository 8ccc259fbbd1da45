using System.Collections.Generic;
using CsCheck;

namespace PassengerLine.Platform.Tests.Animation;

public class SplineLocateTests
{
    // The plain walk along the path that the search by halves must agree with, segment and parameter alike.
    private static int Walk(List<float> cumulative, float total, float progress, out float u)
    {
        int n = cumulative.Count;
        float d = System.Math.Clamp(progress, 0f, 1f) * total;
        int i = 0;
        while (i < n - 2 && cumulative[i + 1] < d) i++;
        float len = cumulative[i + 1] - cumulative[i];
        u = len > 1e-6f ? System.Math.Clamp((d - cumulative[i]) / len, 0f, 1f) : 0f;
        return i;
    }

    [Fact]
    public void ThePlaceAlongAPathIsTheOneAWalkFromItsStartFinds()
    {
        // Paths with repeated points (zero-length steps) and progress below, at and beyond both ends.
        Gen.Select(Gen.OneOf(Gen.Float[0f, 5f], Gen.Const(0f)).Array[2, 60], Gen.Float[-0.2f, 1.2f]).Sample((steps, progress) =>
        {
            var cumulative = new List<float> { 0f };
            foreach (float s in steps) cumulative.Add(cumulative[^1] + s);
            float total = cumulative[^1];
            if (total <= 1e-6f) return;
            int expected = Walk(cumulative, total, progress, out float expectedU);
            int got = SplinePath.Locate(cumulative, total, progress, out float u);
            Assert.Equal(expected, got);
            Assert.Equal(expectedU, u);
        }, iter: 2000);
    }
}
