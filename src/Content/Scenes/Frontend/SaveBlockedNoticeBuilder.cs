/*
 * Puts a red banner at the top of the screen when the engine gives a reason for blocked saving,
 * and hands its panel and its still empty text to a SaveBlockedNotice component on the same
 * canvas.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The banner that says this run's progress stays in memory; built once, at boot, only when that is so.</summary>
public static class SaveBlockedNoticeBuilder
{
    public const string ObjectName = "SaveBlockedNotice";

    public static void BuildIfBlocked(Engine engine)
    {
        // With no reason set, nothing is built, so the caller needs no check of its own.
        if (engine.Settings.SaveBlockedReason is null) return;
        using (engine.BeginBuild())
        {
            Canvas canvas = UiBuilder.Canvas(ObjectName, 1100);
            Image panel = UiBuilder.Panel(canvas, "Panel", AnchorPreset.Top, new Vector2(880f, 80f), new Color(0.55f, 0.08f, 0.06f, 0.92f), new Vector2(0f, -12f));
            // The banner takes no clicks, so it does not block controls beneath it.
            panel.RaycastTarget = false;
            Text message = UiBuilder.Text(panel, "Message", "", 22, AnchorPreset.Stretch, new Vector2(-40f, -16f), color: FrontendKit.TextLight);
            SaveBlockedNotice notice = canvas.GameObject.AddComponent<SaveBlockedNotice>();
            notice.Panel = panel.GameObject;
            notice.Message = message;
        }
    }
}
