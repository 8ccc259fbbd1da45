/*
 * Checks how OneSignalHandler_Kestrel registers with a push service, polls it and shows new
 * messages. Build loads a menu scene, gives the handler a fake service and a recording
 * notification sender, and runs the first frame; the tests then tick through several polls. The id
 * of the last message seen is kept in PlayerPrefs under LastSeenKey and decides what counts as
 * new.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using PassengerLine.Game.services.notifications;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services.Notifications;

public class PushMessagesTests
{
    private sealed class FakePush : IPushService
    {
        public int Registered;
        public int Fetches;
        public List<PushMessage> Messages = new();

        public bool Register(string appId, bool requiresUserConsent)
        {
            Registered++;
            // An empty app id is the one case this fake refuses.
            return appId.Length > 0;
        }

        public void Fetch(Action<IReadOnlyList<PushMessage>> done)
        {
            Fetches++;
            // A copy is handed out, so messages a test adds later do not change a list the handler
            // already received.
            done(Messages.ToList());
        }
    }

    private sealed class Shown : INotificationSender
    {
        public readonly List<string> Lines = new();
        public bool Show(int id, string title, string message)
        {
            // One line holds id, title and text, so a single comparison covers the three.
            Lines.Add(id + " " + title + ": " + message);
            return true;
        }
        public void Close(int id) { }
    }

    private static (ServicesFixture F, FakePush Push, Shown Shown, OneSignalHandler_Kestrel Handler) Build(string model, string appId = "app")
    {
        var f = new ServicesFixture();
        f.Engine.App.DeviceModel = model;
        // Message 3 exists before the handler's first frame and plays the part of news sent before
        // the game was installed.
        var push = new FakePush { Messages = { new PushMessage(3, "", "Old news") } };
        var shown = new Shown();
        // Messages are asked for only once the start-up has handed over to the game's own scenes.
        f.Engine.Scenes.Register("Menu", 2, () => { });
        f.Engine.Scenes.LoadNow("Menu");
        OneSignalHandler_Kestrel h = new GameObject("Push").AddComponent<OneSignalHandler_Kestrel>();
        // The fields are filled in before the tick, since the handler's first frame already uses
        // them.
        h.OneSignalID = appId;
        h.Push = push;
        h.Center = new NotificationSchedule(shown, () => DateTime.UtcNow);
        h.PollSeconds = 1f;
        f.Tick();
        return (f, push, shown, h);
    }

    /// <summary>
    /// The match is case-sensitive and finds the word anywhere in the name: "ThinkPad LAVA" is shut
    /// out, while "Lava laptop" registers.
    /// </summary>
    [Theory]
    [InlineData("LAVA Iris 88", 0)]
    [InlineData("ThinkPad LAVA", 0)]
    [InlineData("Lava laptop", 1)]
    [InlineData("Desktop", 1)]
    public void ADeviceWhoseModelNameContainsLavaNeverRegisters(string model, int registrations)
    {
        var (f, push, _, h) = Build(model);
        // A deconstructed tuple cannot be declared with using, so the fixture is disposed through
        // this block.
        using (f)
        {
            f.Tick(130);
            Assert.Equal(registrations, push.Registered);
            Assert.Equal(registrations == 1, h.isRegistered);
            if (registrations == 0) Assert.Equal(0, push.Fetches);
        }
    }

    [Fact]
    public void AFreshInstallStartsAfterTheSentMessagesThenShowsEachNewOneOnce()
    {
        var (f, push, shown, _) = Build("Desktop");
        using (f)
        {
            Assert.Empty(shown.Lines);
            // The first poll, made during Build, found message 3 and stored its id without showing
            // it.
            Assert.Equal("3", PlayerPrefs.GetString(OneSignalHandler_Kestrel.LastSeenKey));
            push.Messages.Add(new PushMessage(4, "", "New routes"));
            push.Messages.Add(new PushMessage(5, "Sale", "Trains at half price"));
            f.Tick(130);
            // One fetch in Build and at least two in these ticks. The fake returns the full list
            // each time, so repeated polls are what show that a message appears only once.
            Assert.True(push.Fetches >= 3);
            // The notification id is 2000000 plus the message id, so message 4 becomes 2000004. An
            // empty title is replaced by the game's name.
            Assert.Equal(new[] { "2000004 Passenger Line: New routes", "2000005 Sale: Trains at half price" }, shown.Lines);
            Assert.Equal("5", PlayerPrefs.GetString(OneSignalHandler_Kestrel.LastSeenKey));
        }
    }

    [Fact]
    public void NothingIsAskedForDuringTheStartUp()
    {
        using var f = new ServicesFixture();
        f.Engine.App.DeviceModel = "Desktop";
        // Registration goes ahead in this scene, but fetching waits, so the handler is registered
        // with no fetch after 130 ticks.
        f.Engine.Scenes.Register("StartUp", 0, () => { });
        f.Engine.Scenes.LoadNow("StartUp");
        var push = new FakePush();
        OneSignalHandler_Kestrel h = new GameObject("Push").AddComponent<OneSignalHandler_Kestrel>();
        h.OneSignalID = "app";
        h.Push = push;
        h.PollSeconds = 1f;
        f.Tick(130);
        Assert.True(h.isRegistered);
        Assert.Equal(0, push.Fetches);
    }

    [Fact]
    public void AnIdTheServiceRefusesMeansNoMessagesAndNoPolling()
    {
        // The model is an accepted one, so the refusal comes from the empty id alone.
        var (f, push, _, h) = Build("Desktop", appId: "");
        using (f)
        {
            f.Tick(130);
            Assert.False(h.isRegistered);
            Assert.Equal(0, push.Fetches);
        }
    }
}
