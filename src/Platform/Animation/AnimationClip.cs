using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A movement that poses transforms below an animator over <see cref="Length"/> seconds. Each track is a
/// function of normalised time 0 … 1; <see cref="Keyframes"/> builds such functions from keys.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<AnimationTrack> Tracks = new();

    /// <summary>The clip's name, for states and messages.</summary>
    public string Name { get; }

    /// <summary>Seconds for one play-through.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; }

    /// <summary>A clip of <paramref name="length"/> seconds, played once or looped.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? "";
        if (!(length > 0f))
        {
            Debug.LogWarning($"AnimationClip '{Name}': length {length} is not positive; using 1 s.");
            length = 1f;
        }
        Length = length;
        Loop = loop;
    }

    /// <summary>Adds a track that moves the object at <paramref name="path"/> over the clip's normalised time.</summary>
    public AnimationClip Position(string path, Func<float, Vector3> position) => Add(new AnimationTrack(path, position, null));

    /// <summary>Adds a track that turns the object at <paramref name="path"/> over the clip's normalised time.</summary>
    public AnimationClip Rotation(string path, Func<float, Quaternion> rotation) => Add(new AnimationTrack(path, null, rotation));

    /// <summary>A rotation track given as Euler angles in degrees.</summary>
    public AnimationClip Euler(string path, Func<float, Vector3> eulerDegrees) =>
        Add(new AnimationTrack(path, null, t => Rot.Euler(eulerDegrees(t))));

    /// <summary>Adds a track that moves and turns the object at <paramref name="path"/>; either function may be null.</summary>
    public AnimationClip Pose(string path, Func<float, Vector3>? position, Func<float, Quaternion>? rotation) =>
        Add(new AnimationTrack(path, position, rotation));

    private AnimationClip Add(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }
}
