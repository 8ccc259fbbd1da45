using System;
using System.Numerics;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Follows the engine from behind (or ahead, with a negative distance) at a height, easing its heading round
/// curves so the view does not snap at every joint. When a house or a tree stands between the train and the
/// camera, the camera comes in in front of it, and rises when that would bring it too close; whatever it still
/// sees the train through, it comes in in front of.
/// </summary>
public class ChaseCamera : CamController
{
    public Transform target;

    /// <summary>Metres behind the target, along its heading.</summary>
    public float distance = 14f;
    public float height = 4.5f;

    /// <summary>Metres to the side (positive right) for a three-quarter view.</summary>
    public float side;

    /// <summary>Per second; how fast the heading follows the target's.</summary>
    public float rotationDamping = 3f;

    /// <summary>How far above the target the camera aims.</summary>
    public float lookHeight = 1.5f;

    private float _heading;
    private bool _placed;
    private float _reach = 1f;

    /// <summary>Metres kept between the camera and the scenery it comes in front of.</summary>
    public const float BlockerMarginM = 1.2f;

    /// <summary>Below this share of its distance the camera rises over the obstacle instead of coming closer.</summary>
    public const float RiseBelowShare = 0.45f;

    /// <summary>Rising stops this many times the camera's distance above the train; past it the camera comes in.</summary>
    public const float MaxRiseShare = 2f;

    protected override void LateUpdate()
    {
        if (target == null || !target.GameObject.ActiveInHierarchy)
        {
            TrainSelfControll train = TrainSelfControll.instance;
            target = train != null && train.engineRb != null ? train.engineRb.Transform : null;
            _placed = false;
            if (target == null) return;
        }
        float wanted = target.EulerAngles.Y;
        _heading = _placed ? Mathf.LerpAngle(_heading, wanted, rotationDamping * Time.DeltaTime) : wanted;
        _placed = true;
        Quaternion yaw = Rot.Euler(0f, _heading, 0f);
        Vector3 back = Vector3.Transform(new Vector3(side, 0f, -distance), yaw);
        Vector3 look = target.Position + Vec.Up * lookHeight;
        Vector3 wantedAt = target.Position + back + Vec.Up * height;
        float clear = CameraBlocker.ClearShare(look, wantedAt, BlockerMarginM, out float top);
        // Coming in is quick, so no frame shows the inside of a house; going back out is eased.
        _reach = clear < _reach ? clear : Mathf.Lerp(_reach, clear, Mathf.Min(1f, 2f * Time.DeltaTime));
        float share = Mathf.Max(_reach, RiseBelowShare);
        float rise = _reach < RiseBelowShare ? (RiseBelowShare - _reach) / RiseBelowShare * MathF.Abs(distance) * 0.8f : 0f;
        Vector3 at = look + (wantedAt - look) * share + Vec.Up * rise;
        if (clear < RiseBelowShare)
        {
            // High enough that the view passes over the near edge of what stands close behind, up to a limit.
            float over = look.Y + (top + BlockerMarginM - look.Y) * share / MathF.Max(clear, 0.02f);
            at.Y = MathF.Max(at.Y, MathF.Min(over, look.Y + MaxRiseShare * MathF.Abs(distance)));
        }
        // Risen, the camera may still look through something tall close behind the train (or stand in it):
        // then it comes in in front of that too, at once.
        float still = CameraBlocker.ClearShare(look, at, BlockerMarginM);
        if (still < 1f) at = look + (at - look) * still;
        Transform.Position = at;
        Transform.LookAt(look);
    }
}
