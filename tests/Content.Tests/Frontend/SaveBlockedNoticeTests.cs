/*
 * Boots the game once with a readable store and once with a blocked one, and follows the notice
 * that the blocked case must raise. The notice has to survive a scene change, disappear by itself
 * and be matched by a single log entry. The readable case ends early, as soon as no notice is
 * found.
 */
using System;
using System.Linq;
using System.IO;
using PassengerLine.Content;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>A store the game cannot read: the player is told once, on screen, and the file is left alone.</summary>
public class SaveBlockedNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayerIsToldOnceThatProgressCannotBeSaved(bool blocked)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string store = Path.Combine(data, "settings.json");
        // A folder in the place of settings.json cannot be opened as a file, which blocks the
        // store without touching permissions.
        if (blocked) Directory.CreateDirectory(store);
        try
        {
            using var e = new Engine(new EngineOptions { DataDir = data });
            GameContent.Register(e);
            e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Scene = SceneNames.Menu }));
            for (int i = 0; i < 5; i++) e.Tick(1f / 60f);

            SaveBlockedNotice notice = EngineObject.FindObjectOfType<SaveBlockedNotice>();
            if (!blocked)
            {
                Assert.Null(notice);
                // Leaving here still disposes the engine and then runs the finally block, in that
                // order, so the data folder is cleaned up.
                return;
            }
            Assert.NotNull(notice);
            Assert.StartsWith("Progress cannot be saved: ", notice.Message.Value);
            Assert.True(notice.Panel.ActiveInHierarchy);

            // It stays over the next screen, goes after its time, and the store's place is untouched.
            e.Scenes.LoadNow(SceneNames.TrainSelection);
            e.Tick(1f / 60f);
            Assert.NotNull(EngineObject.FindObjectOfType<SaveBlockedNotice>());
            PlayerPrefs.SetInt(StoredKeys.TotalMoney, 10);
            // 780 frames are 13 seconds, by which time the notice must have removed itself.
            for (int i = 0; i < 13 * 60; i++) e.Tick(1f / 60f);
            Assert.Null(EngineObject.FindObjectOfType<SaveBlockedNotice>());
            Assert.True(Directory.Exists(store));
            // The value set above still reads back: a blocked store stops saving, not the use of
            // settings within the session.
            Assert.Equal(10, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
            // Exactly one entry, even though a setting was changed after the store had been found
            // unreadable.
            Assert.Equal(1, e.Log.Recent.Count(l => l.Message.Contains("cannot be read")));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
