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

    public string Name { get; }

    /// <summary>Seconds for one play-through.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; }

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

    public AnimationClip Position(string path, Func<float, Vector3> position) => Add(new AnimationTrack(path, position, null));

    public AnimationClip Rotation(string path, Func<float, Quaternion> rotation) => Add(new AnimationTrack(path, null, rotation));

    /// <summary>A rotation track given as Euler angles in degrees.</summary>
    public AnimationClip Euler(string path, Func<float, Vector3> eulerDegrees) =>
        Add(new AnimationTrack(path, null, t => Rot.Euler(eulerDegrees(t))));

    public AnimationClip Pose(string path, Func<float, Vector3>? position, Func<float, Quaternion>? rotation) =>
        Add(new AnimationTrack(path, position, rotation));

    private AnimationClip Add(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }
}
