/*
 * Start scales the textures to the screen and derives minY and maxY, the thumb's travel as
 * fractions of screen height. Each Update publishes the rounded output, lets a held brake button
 * ease the thumb down, then lets a dragging touch place it, so a drag overrides the brake's pull
 * in the same frame. Both routes set outputValue through Output, and the static TrainSpeedValue
 * and isBraking carry the result.
 */
using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// A screen-space vertical slider with a brake button, drawn as screen textures for a 1280 × 800 page. Holding the
/// brake pulls the thumb down; its sound plays at most once per <see cref="BrakeSoundRearm"/> seconds.
/// </summary>
public class vSliderRam : Behaviour
{
    public const string BrakeSoundResource = "BRAKE";
    public const float BrakeSoundRearm = 6f;
    public const string SliderValueName = "SliderValue";

    public ScreenTexture SliderBG, SliderThumb, BrakeBtn, ZoomSliderTempBg;
    public Rect BounderyRect;
    public float minY, maxY;
    public bool canMove;
    public float minLimit;
    public float maxLimit = 1f;
    public float outputValue;
    public int touchid;
    public ScreenText OutPutValueText;
    public bool CanBrakeSound;

    [ThreadStatic] private static int s_trainSpeedValue;
    [ThreadStatic] private static bool s_isBraking;

    public static int TrainSpeedValue
    {
        get => s_trainSpeedValue;
        set => s_trainSpeedValue = value;
    }

    public static bool isBraking
    {
        get => s_isBraking;
        set => s_isBraking = value;
    }

    /// <summary>Where the track stands, in pixels of the 1280 × 800 page.</summary>
    public float TrackX = 1120f, TrackY = 200f;

    protected override void Start()
    {
        CanBrakeSound = true;
        GameObject label = GameObject.Find(SliderValueName);
        ScreenText text = label?.GetComponent<ScreenText>();
        if (text is not null) text.Value = "";
        int w = Screen.Width, h = Screen.Height;
        Size(SliderBG, TrackX, TrackY, 102, 358, w, h);
        Size(ZoomSliderTempBg, TrackX, TrackY, 102, 358, w, h);
        Size(SliderThumb, TrackX - 19, TrackY, 140, 88, w, h);
        Size(BrakeBtn, TrackX - 120, TrackY, 88, 88, w, h);
        // Read only after Size has set the insets. On a 1280 × 800 screen the track spans 200 to
        // 558 and the thumb is 88 high, so minY is 0.25 and maxY 0.5875.
        BounderyRect = SliderBG is not null ? SliderBG.PixelInset : new Rect(0, 0, 0, 0);
        float sh = h > 0 ? h : 1f;
        float thumb = SliderThumb is not null ? SliderThumb.PixelInset.Height : 0f;
        minY = BounderyRect.YMin / sh;
        maxY = BounderyRect.YMax / sh - thumb / sh;
        outputValue = minLimit;
    }

    /// <summary>A texture drawn w × h on the 1280 × 800 page, in whole pixels of this screen.</summary>
    private static void Size(ScreenTexture t, float x, float y, int pw, int ph, int w, int h)
    {
        if (t is null) return;
        // Multiplying before the integer division keeps the scale: on a 1920-wide screen an x of
        // 1120 gives 1680, while 1120 / 1280 alone would give 0.
        t.PixelInset = new Rect(w * (int)x / 1280, h * (int)y / 800, w * pw / 1280, h * ph / 800);
    }

    protected override void Update()
    {
        // Rounded before this frame's input is read, so the published value and the label trail
        // the thumb by one frame.
        TrainSpeedValue = (int)MathF.Round(outputValue);
        float sh = Screen.Height > 0 ? Screen.Height : 1f;
        bool onBrake = BrakeBtn is not null && BrakeBtn.HitTest(Input.MousePosition);
        if (Input.GetMouseButtonDown(0) && onBrake && CanBrakeSound)
        {
            CanBrakeSound = false;
            AudioClip clip = Resources.Load<AudioClip>(BrakeSoundResource);
            Camera main = Camera.Main;
            AudioSource.PlayClipAtPoint(clip, main is not null ? main.Transform.Position : Transform.Position);
            Invoke(nameof(CanBrakeSound1), BrakeSoundRearm);
        }
        if (Input.GetMouseButton(0) && onBrake && SliderThumb is not null)
        {
            Rect r = SliderThumb.PixelInset;
            // Covers a share of the remaining way each frame: at 0.02 s that is a tenth, so 0.5875
            // drops to 0.55375.
            float y = Mathf.Lerp(r.Y / sh, minY, Time.DeltaTime * 5f);
            SliderThumb.PixelInset = new Rect(r.X, y * sh, r.Width, r.Height);
            isBraking = true;
            outputValue = Output(y);
        }
        // A release anywhere ends braking; sliding off the button while still holding does not.
        if (Input.GetMouseButtonUp(0))
        {
            canMove = false;
            isBraking = false;
        }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            // touchid is a place in the current touch list. Only a touch on the thumb starts a
            // drag; one on the track just becomes the touch to follow.
            Touch t = Input.GetTouch(i);
            if (SliderThumb is not null && SliderThumb.HitTest(t.Position))
            {
                canMove = true;
                touchid = i;
            }
            else if (ZoomSliderTempBg is not null && ZoomSliderTempBg.HitTest(t.Position)) touchid = i;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) canMove = false;
        }
        // The stored index can outlive its touch, so it is checked against the current count
        // before use.
        if (!canMove || touchid >= Input.TouchCount || SliderThumb is null) return;
        Touch finger = Input.GetTouch(touchid);
        float height = Mathf.Clamp(finger.Position.Y / sh, minY, maxY);
        Rect thumbRect = SliderThumb.PixelInset;
        SliderThumb.PixelInset = new Rect(thumbRect.X, height * sh, thumbRect.Width, thumbRect.Height);
        if (OutPutValueText is not null)
        {
            // Only the upper bound can take effect, since height is at least minY: at 0.5875 the
            // sum 0.6335 is held to 0.6295.
            float labelY = Mathf.Clamp(height + 0.046f, minY + 0.042f, maxY + 0.042f);
            OutPutValueText.PixelOffset = new System.Numerics.Vector2(OutPutValueText.PixelOffset.X, labelY * sh);
            OutPutValueText.Value = IntTextOf(TrainSpeedValue);
        }
        outputValue = Output(height);
    }

    /// <summary>The output for a thumb height: <see cref="minLimit"/> at the bottom, <see cref="maxLimit"/> at the top.</summary>
    public float Output(float thumbHeight) =>
        maxY > minY ? minLimit + (thumbHeight - minY) / (maxY - minY) * (maxLimit - minLimit) : minLimit;

    public void CanBrakeSound1() => CanBrakeSound = true;

    private static string IntTextOf(int v) => core.IntText.Of(v);
}
