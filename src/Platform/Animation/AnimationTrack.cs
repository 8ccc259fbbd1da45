using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>What a clip does to one transform below the animator: local position and/or rotation as functions
/// of the clip's normalised time.</summary>
public sealed class AnimationTrack
{
    /// <summary>Child path below the animator ("Legs/LeftLeg"); empty for the animator's own object.</summary>
    public string Path { get; }
    /// <summary>Local position at a normalised time, or null when the track leaves the position alone.</summary>
    public Func<float, Vector3>? Position { get; }
    /// <summary>Local rotation at a normalised time, or null when the track leaves the rotation alone.</summary>
    public Func<float, Quaternion>? Rotation { get; }

    /// <summary>A track for the object at <paramref name="path"/> below the animator, with either function or both.</summary>
    public AnimationTrack(string path, Func<float, Vector3>? position, Func<float, Quaternion>? rotation)
    {
        Path = path ?? "";
        Position = position;
        Rotation = rotation;
    }
}
