using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The on-screen turn slider, worked by a thumb on the left half of the screen. It holds a choice only while
/// pressed: letting go clears it and the thumb springs back to the middle.
/// </summary>
public class TurnSlider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Screen units the thumb must move beyond before a side is chosen.</summary>
    public const float DeadZone = 5f;

    public GameObject Thumb;
    public Canvas canvas;
    public Vector3 initPos;
    public bool Dragging;
    public Rect MyRect;
    [System.ThreadStatic] private static float s_outputValue;

    public static float OutputValue
    {
        get => s_outputValue;
        set => s_outputValue = value;
    }

    public Vector3 pos;

    /// <summary>While a key holds the slider: −1 left, 1 right, 0 none. The thumb slides to that end as a drag takes it.</summary>
    public int KeySide;

    /// <summary>Screen units a second the thumb travels under a key.</summary>
    public float KeySlideSpeed = 900f;

    private readonly Vector2[] _corners = new Vector2[4];

    protected override void Start()
    {
        OutputValue = 0f;
        if (Thumb is not null) initPos = Thumb.Transform.Position;
        Measure();
    }

    /// <summary>
    /// Where the track is on the screen now, and the thumb's resting place in its middle: read again while the
    /// thumb rests, since the window or the UI scale may have moved the track since the level began.
    /// </summary>
    private void Measure()
    {
        RectTransform rect = GameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        // Corners come bottom left, top left, top right, bottom right; from the top left to the bottom right.
        rect.GetScreenCorners(_corners);
        float h = Screen.Height;
        Vector2 topLeft = new(_corners[1].X, h - _corners[1].Y);
        Vector2 bottomRight = new(_corners[3].X, h - _corners[3].Y);
        MyRect = new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        if (Thumb is not null && _measuredOnce)
            initPos = new Vector3((_corners[0].X + _corners[2].X) * 0.5f, (_corners[0].Y + _corners[2].Y) * 0.5f, initPos.Z);
        _measuredOnce = true;
    }

    private bool _measuredOnce;

    public void OnPointerDown(PointerEventData eventData)
    {
        TrainController c = TrainController.instance;
        if (c is not null && c.CurLevel == 2)
        {
            if (c.TurnHelp is not null) c.TurnHelp.SetActive(false);
            Time.TimeScale = 1f;
        }
        Debug.Log("Down");
        Dragging = true;
        TrainController.mouseOverUI = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Debug.Log("Up");
        Dragging = false;
        TrainController c = TrainController.instance;
        if (c is not null) c.resetTurns();
        TrainController.mouseOverUI = false;
    }

    protected override void Update()
    {
        if (Thumb is null) return;
        if (!Dragging)
        {
            Measure();
            Vector3 at = Thumb.Transform.Position;
            if (at != initPos) Thumb.Transform.Position = Vector3.Lerp(at, initPos, Time.DeltaTime * 10f);
            return;
        }
        if (KeySide != 0)
        {
            pos = Thumb.Transform.Position;
            float end = KeySide < 0 ? MyRect.XMin : MyRect.XMax;
            pos.X = Mathf.MoveTowards(pos.X, end, KeySlideSpeed * Time.UnscaledDeltaTime);
            Thumb.Transform.Position = pos;
            Choose(pos.X - initPos.X);
            return;
        }
        int half = Screen.Width / 2;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            if (!(t.Position.X < half)) continue;
            pos = Thumb.Transform.Position;
            pos.X = Mathf.Clamp(t.Position.X, MyRect.XMin, MyRect.XMax);
            Thumb.Transform.Position = pos;
            Choose(pos.X - initPos.X);
        }
    }

    /// <summary>Beyond the dead zone a side is chosen; inside it the choice stays as it was.</summary>
    private static void Choose(float offset)
    {
        TrainController c = TrainController.instance;
        if (c is null) return;
        if (offset > DeadZone) c.turnLeft(false);
        else if (offset < -DeadZone) c.turnLeft(true);
    }
}
