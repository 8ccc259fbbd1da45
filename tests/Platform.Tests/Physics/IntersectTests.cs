/*
 * Compares ShapeTests.Intersect with the answer of ShapeTests.Overlap on random pairs of turned
 * boxes and capsules, so a change to one that alters its verdict shows up against the other.
 */
using System.Numerics;
using CsCheck;

namespace PassengerLine.Platform.Tests.Physics;

public class IntersectTests
{
    [Fact]
    public void WhetherTwoShapesMeetIsWhatTheFullOverlapTestSays()
    {
        var box = Gen.Select(Gen.Float[-3f, 3f].Array[3], Gen.Float[-180f, 180f].Array[3], Gen.Float[0.1f, 3f].Array[3])
            .Select((c, r, h) => WorldShape.Box(new Vector3(c[0], c[1], c[2]), Rot.Euler(r[0], r[1], r[2]), new Vector3(h[0], h[1], h[2])));
        var capsule = Gen.Select(Gen.Float[-3f, 3f].Array[6], Gen.Float[0.1f, 2f])
            .Select((p, r) => WorldShape.Capsule(new Vector3(p[0], p[1], p[2]), new Vector3(p[3], p[4], p[5]), r));
        // Box is listed twice, so about two shapes in three are boxes.
        Gen.Select(Gen.OneOf(box, box, capsule), Gen.OneOf(box, box, capsule)).Sample((a, b) =>
            Assert.Equal(ShapeTests.Overlap(a, b, out _, out _, out _), ShapeTests.Intersect(a, b)), iter: 5000);
    }
}
