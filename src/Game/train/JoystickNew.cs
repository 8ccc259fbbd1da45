using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// An on-screen joystick on its base rectangle: while held, the thumb follows the pointer within its travel and
/// walks <see cref="Chare"/> along the thumb's offset; released, the thumb springs back.
/// </summary>
public class JoystickNew : Behaviour, IPointerDownHandler
{
    public const float WalkStep = 0.05f;

    /// <summary>Content: the thumb.</summary>
    public GameObject button;

    /// <summary>The thumb's rest position in screen pixels.</summary>
    public Vector2 initPos;

    /// <summary>The thumb's travel in screen pixels.</summary>
    public float Radious;

    /// <summary>Content: the walker. The engine has no character controller; the walker's transform is moved.</summary>
    public Transform Chare;

    public float xValue;
    public float yValue;
    public bool active;

    protected override void Awake()
    {
        if (button != null)
        {
            Vector3 p = button.Transform.Position;
            initPos = new Vector2(p.X, p.Y);
        }
        RectTransform rect = GetComponent<RectTransform>();
        if (rect != null) Radious = rect.Rect.XMax * rect.ScreenScale;
    }

    public void OnPointerDown(PointerEventData eventData) => active = true;

    protected override void Update()
    {
        if (button == null) return;
        Vector3 thumb3 = button.Transform.Position;
        var thumb = new Vector2(thumb3.X, thumb3.Y);
        float t = Time.DeltaTime * 50f;
        Animator animator = Chare != null ? Chare.GetComponent<Animator>() : null;

        if (Input.GetMouseButton(0) && active && Radious > 0f)
        {
            Vector3 pointer = Input.MousePosition;
            var wanted = new Vector2(
                Mathf.Clamp(pointer.X, initPos.X - Radious, initPos.X + Radious),
                Mathf.Clamp(pointer.Y, initPos.Y - Radious, initPos.Y + Radious));
            thumb = Vector2.Lerp(thumb, wanted, Mathf.Clamp01(t));
            button.Transform.Position = new Vector3(thumb, thumb3.Z);
            xValue = (thumb.X - initPos.X) / Radious;
            yValue = (initPos.Y - thumb.Y) / Radious;
            var move = new Vector3(yValue, 0f, xValue);
            if (Chare != null)
            {
                Chare.Position += move * WalkStep;
                if (move.LengthSquared() > 1e-8f) Chare.Rotation = Rot.LookRotation(move, Chare.Up);
            }
            animator?.SetInteger("Present", 1);
            return;
        }

        thumb = Vector2.Lerp(thumb, initPos, Mathf.Clamp01(t));
        button.Transform.Position = new Vector3(thumb, thumb3.Z);
        active = false;
        animator?.SetInteger("Present", 2);
    }
}
