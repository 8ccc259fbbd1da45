/*
 * Runs one shared message line, which ShowMsg places, colours and sends 30 units up and hideMsg
 * takes down by timer, and gives the HUD code setters that do nothing when their target is null or
 * destroyed.
 */
using System.Numerics;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// The rising message line and the small helpers that write the HUD.
public partial class TrainController
{
    private static readonly Color MessageWhite = Color.White;

    public void ShowMsg(string text, bool isNegative)
    {
        if (msgText is null || msgText.IsDestroyed) return;
        GameObject line = msgText.GameObject;
        // With a canvas set, a message that interrupts another starts from the canvas's position,
        // not from partway up the last rise.
        Vector3 start = CanvasRef is not null ? CanvasRef.Transform.Position : line.Transform.Position;
        Tween.Stop(line);
        line.Transform.Position = start;
        msgText.Value = Localize.T(text);
        msgText.Color = isNegative ? Color.Red : MessageWhite;
        line.SetActive(true);
        Debug.Log("ShowMsg");
        Tween.MoveTo(line, new Vector3(start.X, start.Y + 30f, start.Z), new TweenArgs(1f, Ease.InOutSine));
        // Drops the earlier message's pending hide; otherwise a message shown 0.5 s after another
        // would vanish after 0.6 s.
        CancelInvoke(nameof(hideMsg));
        Invoke(nameof(hideMsg), 1.1f);
    }

    public void hideMsg()
    {
        if (msgText is null || msgText.IsDestroyed) return;
        Tween.Stop(msgText.GameObject);
        msgText.GameObject.SetActive(false);
        Debug.Log("HideMsg");
    }

    private static void SetText(Text target, string value)
    {
        // Compares string instances, not characters, so equal text in a new string is still
        // written.
        if (target is not null && !target.IsDestroyed && !ReferenceEquals(target.Value, value)) target.Value = value;
    }

    private static void SetColor(Graphic target, Color color)
    {
        if (target is not null && !target.IsDestroyed && !target.Color.Equals(color)) target.Color = color;
    }

    private static void SetSprite(Image target, Sprite sprite)
    {
        if (target is not null && !target.IsDestroyed) target.Sprite = sprite;
    }
}
