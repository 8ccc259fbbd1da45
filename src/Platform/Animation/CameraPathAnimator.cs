using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Flies an object (a camera) along an authored path of poses over <see cref="Duration"/> seconds of game time:
/// a smooth curve through the positions, and rotations turned evenly from pose to pose. When a run that does not
/// loop reaches its end, <see cref="AnimationFinished"/> is raised and the optional message is sent.
/// </summary>
public sealed class CameraPathAnimator : Behaviour
{
    /// <summary>The poses the camera passes through, in order.</summary>
    public List<CameraPathPoint> Points = new();

    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration = 5f;

    /// <summary>Progress over time, 0 … 1.</summary>
    public Ease Ease = Ease.Linear;

    /// <summary>Starts playing by itself before the first frame.</summary>
    public bool PlayOnStart;
    /// <summary>Starts over from the first pose when it reaches the last.</summary>
    public bool Loop;

    /// <summary>The object flown; this component's own when empty.</summary>
    public Transform? AnimationTarget;

    /// <summary>World: the poses are world poses. Self: they are relative to this component's object.</summary>
    public Space PointsSpace = Space.World;

    /// <summary>Sent to <see cref="FinishedMessageTarget"/> (this object when empty) when a run ends.</summary>
    public string? FinishedMessage;
    /// <summary>Where <see cref="FinishedMessage"/> is sent; this object when empty.</summary>
    public GameObject? FinishedMessageTarget;

    /// <summary>Raised when a run reaches its last pose.</summary>
    public event Action? AnimationFinished;

    private readonly List<Vector3> _positions = new();
    private readonly List<float> _lengths = new();
    private float _total;
    private float _progress;
    private bool _playing;

    /// <summary>True while the camera is flown along the path.</summary>
    public bool IsPlaying => _playing;

    /// <summary>How far along the run is, 0 … 1 of the time.</summary>
    public float NormalizedTime => _progress;

    private Transform Flown => EngineObject.Alive(AnimationTarget) ? AnimationTarget! : Transform;

    /// <summary>Adds a pose at the end of the path.</summary>
    public void AddPoint(Vector3 position, Quaternion rotation) => Points.Add(new CameraPathPoint(position, rotation));

    /// <summary>Adds a pose at the end of the path that looks at <paramref name="target"/>.</summary>
    public void AddPointLookingAt(Vector3 position, Vector3 target) => Points.Add(CameraPathPoint.LookingAt(position, target));

    /// <summary>Plays on from where it is; a run that had ended starts over.</summary>
    public void Play()
    {
        if (Points.Count == 0)
        {
            Debug.LogWarning($"CameraPathAnimator on '{Name}' has no points to play.");
            return;
        }
        if (_progress >= 1f) _progress = 0f;
        _playing = true;
        ApplyPose();
    }

    /// <summary>Holds the camera where it is; playing again goes on from there.</summary>
    public void Pause() => _playing = false;

    /// <summary>Stops and goes back to the first pose.</summary>
    public void Stop()
    {
        _playing = false;
        Seek(0f);
    }

    /// <summary>Back to the first pose; a playing run carries on from there.</summary>
    public void Rewind() => Seek(0f);

    /// <summary>Jumps to <paramref name="normalizedTime"/> of the run and poses the object there.</summary>
    public void Seek(float normalizedTime)
    {
        _progress = Math.Clamp(float.IsNaN(normalizedTime) ? 0f : normalizedTime, 0f, 1f);
        ApplyPose();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_playing) return;
        float duration = Duration > 1e-4f ? Duration : 1e-4f;
        _progress += Time.DeltaTime / duration;
        if (_progress < 1f)
        {
            ApplyPose();
            return;
        }
        if (Loop)
        {
            _progress -= MathF.Floor(_progress);
            ApplyPose();
            return;
        }
        _progress = 1f;
        _playing = false;
        ApplyPose();
        try
        {
            AnimationFinished?.Invoke();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        if (!string.IsNullOrEmpty(FinishedMessage))
        {
            GameObject target = EngineObject.Alive(FinishedMessageTarget) ? FinishedMessageTarget! : GameObject;
            target.SendMessage(FinishedMessage);
        }
    }

    /// <summary>The pose at <paramref name="normalizedTime"/> in the points' space.</summary>
    public CameraPathPoint Evaluate(float normalizedTime)
    {
        int n = Points.Count;
        if (n == 0) return new CameraPathPoint(Vector3.Zero, Quaternion.Identity);
        if (n == 1) return Points[0];
        Measure();
        float e = Easing.Evaluate(Ease, Math.Clamp(normalizedTime, 0f, 1f));
        int seg = SplinePath.Locate(_lengths, _total, e, out float u);
        Vector3 p = SplinePath.Evaluate(_positions, _lengths, _total, e);
        Quaternion q = Quaternion.Slerp(Points[seg].Rotation, Points[seg + 1].Rotation, u);
        return new CameraPathPoint(p, Quaternion.Normalize(q));
    }

    private void Measure()
    {
        // Points may have been edited since the last pose; the positions are few, so rebuilding is cheap.
        bool same = _positions.Count == Points.Count;
        for (int i = 0; same && i < Points.Count; i++) same = _positions[i] == Points[i].Position;
        if (same) return;
        _positions.Clear();
        foreach (CameraPathPoint p in Points) _positions.Add(p.Position);
        _total = SplinePath.Measure(_positions, _lengths);
    }

    private void ApplyPose()
    {
        if (Points.Count == 0) return;
        CameraPathPoint pose = Evaluate(_progress);
        Transform flown = Flown;
        if (PointsSpace == Space.Self && flown != Transform)
        {
            flown.Position = Transform.TransformPoint(pose.Position);
            flown.Rotation = Transform.Rotation * pose.Rotation;
        }
        else
        {
            flown.Position = pose.Position;
            flown.Rotation = pose.Rotation;
        }
    }
}
