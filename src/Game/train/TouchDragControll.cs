using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// Turns a one-finger drag in the cab view into look offsets: the look turns while the finger is away from a
/// reference point that slowly follows it, at a rate proportional to the distance, and eases back to rest when
/// the finger lifts.
/// </summary>
public class TouchDragControll : Behaviour
{
    public const float Gain = 6f;
    public const float Limit = 2f;

    public float offsetX;
    public float offsetY;
    public Vector2 TouchPos;
    public bool Dragging;
    public float X1, Y1;
    public float X2, Y2;
    public SmoothMouseLook mouelook;

    /// <summary>Content: when false, lifting the finger makes the look snap back.</summary>
    public bool dontreset;

    protected override void Start() => mouelook = GetComponent<SmoothMouseLook>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!Dragging && mouelook != null)
        {
            mouelook.offsetX = Mathf.Lerp(mouelook.offsetX, 0f, dt * 7f);
            mouelook.offsetY = Mathf.Lerp(mouelook.offsetY, 0f, dt * 7f);
        }
        X1 = Mathf.Lerp(X1, X2, dt * 0.5f);
        Y1 = Mathf.Lerp(Y1, Y2, dt * 0.5f);

        TrainController controller = TrainController.instance;
        if (Input.TouchCount != 1 || controller == null || controller.CurCamView != CamView.DriveView) return;

        Touch touch = Input.GetTouch(0);
        float w = Screen.Width > 0 ? Screen.Width : 1f;
        float h = Screen.Height > 0 ? Screen.Height : 1f;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Dragging = true;
                TouchPos = touch.Position;
                X1 = X2 = touch.Position.X / w;
                Y1 = Y2 = touch.Position.Y / h;
                break;
            case TouchPhase.Moved:
                if (TrainController.mouseOverUI) break;
                Dragging = true;
                TouchPos = touch.Position;
                X2 = touch.Position.X / w;
                Y2 = touch.Position.Y / h;
                offsetX = Mathf.Clamp((X2 - X1) * Gain, -Limit, Limit);
                offsetY = Mathf.Clamp((Y2 - Y1) * Gain, -Limit, Limit);
                if (mouelook != null)
                {
                    mouelook.offsetX = offsetX;
                    mouelook.offsetY = offsetY;
                }
                break;
            case TouchPhase.Stationary:
                X1 = Mathf.Lerp(X1, X2, dt * 0.05f);
                Y1 = Mathf.Lerp(Y1, Y2, dt * 0.05f);
                break;
            case TouchPhase.Ended:
                Dragging = false;
                X1 = X2 = Y1 = Y2 = 0f;
                if (!dontreset) SendMessage("ResetRotation");
                break;
        }
    }
}
