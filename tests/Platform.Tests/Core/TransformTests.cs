/*
 * Checks how transforms turn, nest and are found. Each test that needs objects creates an Engine
 * first, since new objects and the static Find calls work on the current one. Positions are
 * compared through Near, which allows for float rounding.
 */
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // a quarter turn about up turns forward to the right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]  // pitching up by −90 looks up
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardTheExpectedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var e = new Engine();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 350)]
    public void EulerRoundTrip(float x, float y, float z)
    {
        // Compares the rotations and not the angles, because different triples can name the same
        // turn, such as 350 and −10 degrees.
        Vector3 back = Rot.ToEuler(Rot.Euler(x, y, z));
        Assert.True(Rot.Angle(Rot.Euler(x, y, z), Rot.Euler(back)) < 0.01f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepWorldPoseWhenReparented()
    {
        using var e = new Engine();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent's quarter turn takes the local offset (0, 0, 2) to (2, 0, 0), and its
        // position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);

        var other = new GameObject("o").Transform;
        other.Position = new Vector3(0, 5, 0);
        child.SetParent(other, true);
        Near(new Vector3(12, 0, 0), child.Position);
        // The new parent is not turned, so the local position is the plain difference (12, 0, 0) −
        // (0, 5, 0).
        Near(new Vector3(12, -5, 0), child.LocalPosition);
        Near(new Vector3(1, 0, 0), child.Forward);
    }

    [Fact]
    public void FindByPathAndByNameAndTag()
    {
        using var e = new Engine();
        var a = new GameObject("A");
        var b = new GameObject("B") { Tag = "Player" };
        b.Transform.SetParent(a.Transform);
        var c = new GameObject("C");
        c.Transform.SetParent(b.Transform);
        // A path given to a transform starts below it, while one given to GameObject.Find starts
        // with the root's name.
        Assert.Same(c.Transform, a.Transform.Find("B/C"));
        Assert.Same(c, GameObject.Find("A/B/C"));
        Assert.Same(b, GameObject.FindWithTag("Player"));
        b.SetActive(false);
        // C was not switched off itself; its inactive parent is enough to hide it.
        Assert.Null(GameObject.Find("C"));
        Assert.Null(GameObject.FindWithTag("Player"));
    }
}
