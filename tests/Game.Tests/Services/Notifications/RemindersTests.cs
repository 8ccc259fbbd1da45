/*
 * Checks how LocalNotificationHandler_Kestrel schedules daily reminders when the game is paused
 * and cancels them on return or at the next start. Rig joins the handler to a real
 * NotificationSchedule with a recording sender and a clock the test can move. The ids of scheduled
 * reminders are kept in PlayerPrefs as numbers each followed by a hash sign, and that string is
 * what cancelling works from. The last tests cover parsing that string and converting days to
 * milliseconds.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using PassengerLine.Game.services;
using PassengerLine.Game.services.notifications;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services.Notifications;

public class RemindersTests
{
    /// <summary>
    /// A fixed UTC time makes the due dates exact and independent of the machine.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Keeps what it was asked to show and take down.</summary>
    private sealed class FakeSender : INotificationSender
    {
        public readonly List<(int Id, string Title, string Message)> Shown = new();
        public readonly List<int> Closed = new();

        public bool Show(int id, string title, string message)
        {
            Shown.Add((id, title, message));
            return true;
        }

        public void Close(int id) => Closed.Add(id);
    }

    private sealed class Rig : IDisposable
    {
        public readonly ServicesFixture F = new();
        public readonly FakeSender Sender = new();
        public DateTime Clock = Now;
        public readonly NotificationSchedule Center;
        public readonly LocalNotificationHandler_Kestrel Handler;

        public Rig(string stored = null, bool withCenter = true)
        {
            // The lambda reads the field on each call, so assigning Clock later moves the
            // schedule's time.
            Center = new NotificationSchedule(Sender, () => Clock);
            // Stored before the handler's first frame, because that frame is when leftovers from
            // an earlier run are cancelled.
            if (stored is not null) PlayerPrefs.SetString(GameConstants_Kestrel.NOTIFICATION_IDS, stored);
            Handler = F.Add<LocalNotificationHandler_Kestrel>();
            Handler.notificationTexts = new[] { "Come back", "Drive again", "Coins wait" };
            // Without this the handler runs its first frame with no notification service and
            // leaves the stored ids alone.
            if (withCenter) Handler.Center = Center;
            F.Tick();
        }

        /// <summary>
        /// The null default tells a key that was never written from one that was emptied, which
        /// reads as "".
        /// </summary>
        public string Stored => PlayerPrefs.GetString(GameConstants_Kestrel.NOTIFICATION_IDS, null);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void LeavingTheGameSchedulesOneReminderADayAndStoresTheirIds()
    {
        using var r = new Rig();
        r.F.Engine.SetApplicationPaused(true);

        Assert.Equal("1001#1002#1003#", r.Stored);
        Assert.Equal("1001#1002#1003#", r.Handler.notificationString);
        IReadOnlyList<NotificationSchedule.Reminder> waiting = r.Center.Waiting;
        Assert.Equal(new[] { 1001, 1002, 1003 }, waiting.Select(w => w.Id));
        // Three texts give three reminders: id 1001 is due after one day, 1002 after two and 1003
        // after three.
        Assert.Equal(new[] { Now.AddDays(1), Now.AddDays(2), Now.AddDays(3) }, waiting.Select(w => w.DueUtc));
        // Only membership is checked, since which text falls on which day is not part of the rule.
        Assert.All(waiting, w => Assert.Contains(w.Message, r.Handler.notificationTexts));
        Assert.All(waiting, w => Assert.Equal("Passenger Line", w.Title));
        Assert.Empty(r.Sender.Shown);
    }

    [Fact]
    public void NewIdsAreAppendedToWhatWasStoredBefore()
    {
        using var r = new Rig(withCenter: false);
        // Written after the first frame, so the start-up cancelling has passed and the old id is
        // still there to be appended to.
        PlayerPrefs.SetString(GameConstants_Kestrel.NOTIFICATION_IDS, "77#");
        r.Handler.Center = r.Center;
        r.Handler.ScheduleNotifications();
        Assert.Equal("77#1001#1002#1003#", r.Stored);
    }

    [Fact]
    public void ReturningCancelsTheStoredIdsTakesDownOneAlreadyShownAndEmptiesTheKey()
    {
        using var r = new Rig();
        r.F.Engine.SetApplicationPaused(true);
        // One minute past the first due time, so exactly one reminder is delivered while 1002 and
        // 1003 still wait.
        r.Clock = Now.AddDays(1).AddMinutes(1);
        Assert.Equal(1, r.Center.DeliverDue());
        Assert.Equal(1001, r.Sender.Shown.Single().Id);

        r.F.Engine.SetApplicationPaused(false);

        Assert.Equal("", r.Stored);
        Assert.Empty(r.Center.Waiting);
        // Only the reminder already on screen has to be closed; the two still waiting are just
        // dropped from the schedule.
        Assert.Equal(new[] { 1001 }, r.Sender.Closed);
        r.Clock = Now.AddDays(10);
        // Ten days on, the other two would be long overdue, so zero shows that they were really
        // cancelled.
        Assert.Equal(0, r.Center.DeliverDue());
    }

    [Fact]
    public void TheFirstFrameCancelsRemindersLeftByTheLastRun()
    {
        using var r = new Rig(stored: "1001#1002#");
        Assert.Equal("", r.Stored);
    }

    [Fact]
    public void WithoutANotificationServiceLeavingAndReturningChangeNothing()
    {
        using var r = new Rig(stored: "1001#", withCenter: false);
        r.F.Engine.SetApplicationPaused(true);
        r.F.Engine.SetApplicationPaused(false);
        // The ids must stay while there is no service to cancel them with; emptying the key would
        // lose track of the reminders.
        Assert.Equal("1001#", r.Stored);
    }

    /// <summary>
    /// The string is split at the hash signs and each piece must parse as an int of at least 1.
    /// 99999999999 exceeds the int range and is skipped like abc or 1.5, the last piece counts even
    /// without a closing sign, and duplicates are kept.
    /// </summary>
    [Theory]
    [InlineData("1001#1002#1003#", new[] { 1001, 1002, 1003 })]
    [InlineData("", new int[0])]
    [InlineData("#", new int[0])]
    [InlineData("1001#abc#1003#", new[] { 1001, 1003 })]
    [InlineData("0#1002#", new[] { 1002 })]
    [InlineData("-4#1002#", new[] { 1002 })]
    [InlineData("1001#1.5#99999999999#1003", new[] { 1001, 1003 })]
    [InlineData("1001##1001#", new[] { 1001, 1001 })]
    public void CancelSkipsPiecesThatAreNotAWholeNumberOfAtLeastOne(string stored, int[] cancelled)
    {
        Assert.Equal(cancelled, LocalNotificationHandler_Kestrel.StoredIds(stored));
    }

    [Fact]
    public void CancelReachesTheServiceForEveryStoredIdOnly()
    {
        using var r = new Rig();
        foreach (int id in new[] { 5, 1001 }) r.Center.Schedule(id, 0, "t", "m");
        r.Center.Schedule(6, 0, "t", "m");
        // Id 6 is scheduled but not stored, so it must not be closed; x and 0 are stored but are
        // not usable ids and are passed over.
        PlayerPrefs.SetString(GameConstants_Kestrel.NOTIFICATION_IDS, "5#x#0#1001#");
        r.Handler.CancelNotifications();
        Assert.Equal(new[] { 5, 1001 }, r.Sender.Closed);
    }

    /// <summary>
    /// 30 days make 2,592,000,000 ms, more than the int maximum of 2,147,483,647, so the
    /// multiplication has to be done in long. In int, the result would wrap from 25 days on.
    /// </summary>
    [Theory]
    [InlineData(1, 86_400_000L)]
    [InlineData(30, 2_592_000_000L)]
    [InlineData(100, 8_640_000_000L)]
    public void DaysBecomeMillisecondsWithoutOverflow(int days, long ms)
    {
        Assert.Equal(ms, LocalNotificationHandler_Kestrel.DaysToMilliSeconds(days));
        // The chain of single steps must agree with the direct conversion: 1 day is 24 hours,
        // 1,440 minutes, 86,400 seconds and 86,400,000 ms.
        Assert.Equal(ms, LocalNotificationHandler_Kestrel.SecondsToMilliSeconds(
            LocalNotificationHandler_Kestrel.MinutesToSeconds(LocalNotificationHandler_Kestrel.HoursToMinutes(LocalNotificationHandler_Kestrel.DaysToHours(days)))));
    }
}
