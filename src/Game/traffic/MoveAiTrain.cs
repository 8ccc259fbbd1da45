using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>A train that glides along world axes from the level's first frame, while "CanMoveAiTrain" is 0.</summary>
public class MoveAiTrain : Behaviour
{
    /// <summary>Each step heads for a point this far along the axis.</summary>
    public const float Reach = 2.5f;

    public bool MovingXPlus, MovingXMinus, MovingZPlus, MovingZMinus;
    public float Speed;

    protected override void Start()
    {
        PlayerPrefs.SetInt(StoredKeys.CanMoveAiTrain, 0);
        CollisionLayers.ApplyTrainRules();
    }

    protected override void Update()
    {
        if (PlayerPrefs.GetInt(StoredKeys.CanMoveAiTrain) != 0) return;
        float step = Speed * Time.DeltaTime;
        if (MovingZMinus) Toward(-Vec.Forward, step);
        if (MovingZPlus) Toward(Vec.Forward, step);
        if (MovingXPlus) Toward(Vec.Right, step);
        if (MovingXMinus) Toward(-Vec.Right, step);
    }

    private void Toward(Vector3 axis, float step)
    {
        Vector3 from = Transform.Position;
        Transform.Position = Vec.MoveTowards(from, from + axis * Reach, step);
    }
}
