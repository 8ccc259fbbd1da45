using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Where a 3D text's quad was last placed in the world, with what that was worked out from: the text's pose, size
/// and anchor, its picture's size and lines, and the camera's turn for a text that faces it. Kept while all of it
/// holds, so a text that stands still costs a frame a few comparisons instead of a chain of matrices.
/// </summary>
internal struct TextPlacement
{
    public Matrix4x4 World;
    public Bounds Box;
    private Transform? _transform;
    private int _pose;
    private Quaternion _cameraRotation;
    private float _size;
    private TextAnchor _anchor;
    private bool _faceCamera;
    private int _wide, _high, _lines;

    /// <summary>The kept place is still the text's, drawn from a picture of this size and these lines.</summary>
    public readonly bool Holds(TextMesh text, Quaternion cameraRotation, int wide, int high, int lines)
    {
        Transform t = text.Transform;
        return ReferenceEquals(_transform, t) && _pose == t.PoseVersion && _size == text.CharacterSize && _anchor == text.Anchor &&
               _faceCamera == text.FaceCamera && (!text.FaceCamera || _cameraRotation == cameraRotation) &&
               _wide == wide && _high == high && _lines == lines;
    }

    /// <summary>Keeps a place just worked out from the text's pose (reading the pose brought its version up to date).</summary>
    public void Keep(TextMesh text, Quaternion cameraRotation, int wide, int high, int lines, in Matrix4x4 world, in Bounds box)
    {
        World = world;
        Box = box;
        _transform = text.Transform;
        _pose = text.Transform.PoseVersion;
        _cameraRotation = cameraRotation;
        _size = text.CharacterSize;
        _anchor = text.Anchor;
        _faceCamera = text.FaceCamera;
        _wide = wide;
        _high = high;
        _lines = lines;
    }
}
