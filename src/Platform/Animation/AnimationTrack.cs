using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>What a clip does to one transform below the animator: local position and/or rotation as functions
/// of the clip's normalised time.</summary>
public sealed class AnimationTrack
{
    /// <summary>Child path below the animator ("Legs/LeftLeg"); empty for the animator's own object.</summary>
    public string Path { get; }
    public Func<float, Vector3>? Position { get; }
    public Func<float, Quaternion>? Rotation { get; }

    public AnimationTrack(string path, Func<float, Vector3>? position, Func<float, Quaternion>? rotation)
    {
        Path = path ?? "";
        Position = position;
        Rotation = rotation;
    }
}
