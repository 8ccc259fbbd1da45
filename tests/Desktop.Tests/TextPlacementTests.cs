/*
 * Keeps a text's placement, changes one thing, and asks whether the placement still holds. The
 * inputs are the text's own settings, its world transform, the camera's rotation and the picture's
 * width, height and line count. Each case changes at most one of them between Keep and Holds.
 */
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>A 3D text keeps its quad's place only while everything the place was worked out from holds.</summary>
public class TextPlacementTests
{
    /// <summary>
    /// The two cases that hold matter as much as the rest: a placement that was always refused
    /// would pass all the others.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("camera turned, text does not face it", true)]
    [InlineData("parent moved", false)]
    [InlineData("parent scaled", false)]
    [InlineData("text turned", false)]
    [InlineData("camera turned, text faces it", false)]
    [InlineData("made to face the camera", false)]
    [InlineData("letters bigger", false)]
    [InlineData("anchored elsewhere", false)]
    [InlineData("picture wider", false)]
    [InlineData("another line", false)]
    public void AKeptPlaceHoldsUntilWhatItCameFromChanges(string change, bool holds)
    {
        using var e = new Engine();
        var sign = new GameObject("Sign").Transform;
        var go = new GameObject("Name");
        go.Transform.SetParent(sign, false);
        go.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        TextMesh text = go.AddComponent<TextMesh>();
        text.Text = "Halt";
        // Set before Keep, so in this case only the camera changes afterwards; the case that makes
        // the text face the camera switches it after Keep instead.
        text.FaceCamera = change == "camera turned, text faces it";
        Quaternion camera = Rot.Euler(0f, 10f, 0f);
        int wide = 200, high = 40, lines = 1;
        // The world matrix is read once up front, so a parent changed below must still reach a
        // child whose matrix was already asked for.
        _ = go.Transform.LocalToWorldMatrix;
        var place = new TextPlacement();
        place.Keep(text, camera, wide, high, lines, Matrix4x4.Identity, default);

        switch (change)
        {
            case "parent moved": sign.Position += new Vector3(0f, 0f, 5f); break;
            case "parent scaled": sign.LocalScale = new Vector3(2f); break;
            case "text turned": go.Transform.LocalRotation = Rot.Euler(0f, 90f, 0f); break;
            case "camera turned, text faces it":
            // Both camera cases turn it from 10 to 40 degrees; only FaceCamera decides whether
            // that matters.
            case "camera turned, text does not face it": camera = Rot.Euler(0f, 40f, 0f); break;
            case "made to face the camera": text.FaceCamera = true; break;
            case "letters bigger": text.CharacterSize = 2f; break;
            case "anchored elsewhere": text.Anchor = TextAnchor.UpperLeft; break;
            case "picture wider": wide = 260; break;
            case "another line": lines = 2; break;
        }
        Assert.Equal(holds, place.Holds(text, camera, wide, high, lines));
    }
}
