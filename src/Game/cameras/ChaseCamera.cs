using System.Numerics;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Follows the engine from behind (or ahead, with a negative distance) at a height, easing its heading round
/// curves so the view does not snap at every joint.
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
        Transform.Position = target.Position + back + Vec.Up * height;
        Transform.LookAt(target.Position + Vec.Up * lookHeight);
    }
}
