using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>
/// Cars on a level crossing's road, which runs along this object's X axis over the line at X = 0. Even cars drive
/// towards +X, odd ones towards −X, each on its own side; a car waits at the stop line while a barrier is down
/// (a car already past it drives on over), keeps its distance to the car ahead, and comes round again from the
/// far end of its road.
/// </summary>
public class CrossingTraffic : Behaviour
{
    /// <summary>The crossing whose barriers the cars obey; when empty, the nearest within <see cref="FindRadius"/> at start.</summary>
    public HornZone Crossing;

    public List<Transform> Cars = new();

    /// <summary>Metres per second.</summary>
    public float Speed = 9f;

    /// <summary>The road runs from −HalfLength to +HalfLength.</summary>
    public float HalfLength = 150f;

    /// <summary>How far before the line (X = 0) a car waits for the barriers.</summary>
    public float StopLine = 9f;

    public float LaneOffset = 1.8f;

    /// <summary>Nose-to-nose distance a car keeps to the one ahead of it.</summary>
    public float Gap = 7f;

    public const float FindRadius = 15f;

    /// <summary>An arm turned more than this from upright counts as down (or going down).</summary>
    public const float DownAngle = 15f;

    public const float UpZ = 90f;

    /// <summary>Metres each car has come along its own direction, −HalfLength … HalfLength.</summary>
    [SerializeField] private List<float> _run = new();

    protected override void Start()
    {
        if (Crossing is null) Crossing = FindCrossing();
        if (Crossing is null) Debug.LogWarning("Crossing traffic '" + Name + "' finds no level crossing; its cars ignore barriers.");
        _run.Clear();
        float spacing = Cars.Count > 0 ? 2f * HalfLength / Cars.Count : 0f;
        for (int i = 0; i < Cars.Count; i++)
        {
            // Spread out along the road, each direction on its own run.
            _run.Add(-HalfLength + spacing * i + (i % 2) * spacing * 0.5f);
            Place(i);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        bool barriersDown = BarriersDown();
        for (int i = 0; i < Cars.Count; i++)
        {
            float run = _run[i];
            float next = run + Speed * dt;
            // Waits before the line, never stops on it.
            if (barriersDown && run <= -StopLine) next = System.MathF.Min(next, -StopLine);
            float ahead = Ahead(i);
            if (ahead < float.MaxValue) next = System.MathF.Min(next, ahead - Gap);
            if (next < run) next = run;
            if (next > HalfLength) next -= 2f * HalfLength;
            _run[i] = next;
            Place(i);
        }
    }

    /// <summary>True while either arm of the crossing is away from upright.</summary>
    public bool BarriersDown()
    {
        if (Crossing is null || Crossing.IsDestroyed) return false;
        return IsDown(Crossing.Gate1) || IsDown(Crossing.Gate2);
    }

    public float RunOf(int car) => car >= 0 && car < _run.Count ? _run[car] : 0f;

    private static bool IsDown(GameObject arm) =>
        arm is not null && !arm.IsDestroyed && System.MathF.Abs(Mathf.DeltaAngle(arm.Transform.EulerAngles.Z, UpZ)) > DownAngle;

    /// <summary>The run of the nearest car ahead going the same way, not counting a car that has come round behind.</summary>
    private float Ahead(int i)
    {
        float run = _run[i], best = float.MaxValue;
        for (int j = i % 2; j < _run.Count; j += 2)
        {
            if (j == i) continue;
            float other = _run[j];
            if (other > run && other < best) best = other;
        }
        return best;
    }

    private void Place(int i)
    {
        Transform car = Cars[i];
        if (car is null || car.IsDestroyed) return;
        float dir = i % 2 == 0 ? 1f : -1f;
        // Driving on the right: for a car heading +X the right-hand side is −Z.
        car.Position = Transform.TransformPoint(new Vector3(_run[i] * dir, 0.08f, -dir * LaneOffset));
        car.Rotation = Transform.Rotation * Rot.Euler(0f, dir * 90f, 0f);
    }

    private HornZone FindCrossing()
    {
        HornZone[] all = FindObjectsOfType<HornZone>();
        HornZone best = null;
        float bestD = FindRadius;
        for (int k = 0; k < all.Length; k++)
        {
            float d = Vector3.Distance(all[k].Transform.Position, Transform.Position);
            if (d < bestD)
            {
                best = all[k];
                bestD = d;
            }
        }
        return best;
    }
}
