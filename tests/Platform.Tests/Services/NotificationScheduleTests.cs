/*
 * Tests the reminders that NotificationSchedule hands to a sender when they fall due, and the
 * parsing of pushed messages by WebPushService. Time stands still until a test moves it: the
 * schedule reads its clock through a function over the local variable now, so assigning now is
 * enough. Recorder writes down what the sender is told, in order, and the tests compare those
 * lines.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Services;

public class NotificationScheduleTests
{
    private static readonly DateTime Start = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private sealed class Recorder : INotificationSender
    {
        public readonly List<string> Lines = new();
        public bool Fail;

        public bool Show(int id, string title, string message)
        {
            // Throws before the line is added, so a failed reminder leaves no trace in Lines.
            if (Fail) throw new InvalidOperationException("bus gone");
            Lines.Add("show " + id + " " + title + ": " + message);
            return true;
        }

        public void Close(int id) => Lines.Add("close " + id);
    }

    [Fact]
    public void AReminderIsShownOnceWhenItsTimeHasCome()
    {
        var sender = new Recorder();
        DateTime now = Start;
        using var s = new NotificationSchedule(sender, () => now);
        // 86,400,000 ms is 24 hours: nothing is due after 23, but at exactly 24 it is, so the due
        // time itself counts.
        s.Schedule(1001, 86_400_000L, "Game", "Come back");

        now = Start.AddHours(23);
        Assert.Equal(0, s.DeliverDue());
        now = Start.AddDays(1);
        Assert.Equal(1, s.DeliverDue());
        Assert.Equal(0, s.DeliverDue());
        Assert.Equal(new[] { "show 1001 Game: Come back" }, sender.Lines);
    }

    [Fact]
    public void SchedulingAnIdAgainReplacesTheWaitingReminder()
    {
        var sender = new Recorder();
        DateTime now = Start;
        using var s = new NotificationSchedule(sender, () => now);
        s.Schedule(7, 1000, "T", "first");
        s.Schedule(7, 5000, "T", "second");
        Assert.Single(s.Waiting);
        // At 6 s both delays, 1 s and 5 s, have passed, so a first reminder left behind would show
        // up here.
        now = Start.AddSeconds(6);
        s.DeliverDue();
        Assert.Equal(new[] { "show 7 T: second" }, sender.Lines);
    }

    [Fact]
    public void CancelDropsAWaitingReminderAndTakesDownOnlyOneThatWasShown()
    {
        var sender = new Recorder();
        DateTime now = Start;
        using var s = new NotificationSchedule(sender, () => now);
        s.Schedule(1, 1000, "T", "a");
        s.Schedule(2, 9000, "T", "b");
        now = Start.AddSeconds(2);
        s.DeliverDue();
        // Reminder 1 was shown at 2 s, so cancelling closes it; 2 still waits and is dropped
        // silently; 3 is unknown and nothing happens. The delivery a day later proves that 2 is
        // gone.
        s.Cancel(1);
        s.Cancel(2);
        s.Cancel(3);
        now = Start.AddDays(1);
        s.DeliverDue();
        Assert.Equal(new[] { "show 1 T: a", "close 1" }, sender.Lines);
    }

    [Fact]
    public void AHugeDelayWaitsWithoutOverflowAndASenderThatThrowsLosesOnlyThatReminder()
    {
        var sender = new Recorder();
        DateTime now = Start;
        using var s = new NotificationSchedule(sender, () => now);
        // This many milliseconds reach far past the last date a DateTime can hold, so the due time
        // is capped.
        s.Schedule(1, long.MaxValue, "T", "never");
        Assert.Equal(DateTime.MaxValue, s.Waiting[0].DueUtc);

        sender.Fail = true;
        // A zero delay is delivered within Schedule itself, so the sender's exception is met there
        // and must not come out. As the reminder was not shown, cancelling it later sends no
        // close.
        s.Schedule(2, 0, "T", "now");
        Assert.Empty(sender.Lines);
        sender.Fail = false;
        s.Cancel(2);
        Assert.Empty(sender.Lines);
    }

    [Fact]
    public void WithoutANotificationServiceEachReminderIsALogLine()
    {
        var lines = new List<string>();
        var log = new LogNotificationSender(lines.Add);
        DateTime now = Start;
        using var s = new NotificationSchedule(log, () => now);
        s.Schedule(1002, 0, "Passenger Line", "Passengers wait");
        s.Cancel(1002);
        Assert.Equal(2, lines.Count);
        Assert.Contains("1002", lines[0]);
        Assert.Contains("Passenger Line: Passengers wait", lines[0]);
        Assert.Equal("Notification 1002 withdrawn.", lines[1]);
    }
}

public class WebPushServiceTests
{
    /// <summary>
    /// Messages come back sorted by Id, and a missing title does not drop one. Entries without a
    /// message, without a positive numeric Id or that are no objects are skipped one by one,
    /// whereas input without a Messages list gives null instead of an empty list.
    /// </summary>
    [Theory]
    [InlineData("{\"Messages\":[{\"Id\":2,\"Title\":\"T\",\"Message\":\"b\"},{\"Id\":1,\"Message\":\"a\"}]}", "1::a|2:T:b")]
    [InlineData("{\"Messages\":[{\"Id\":0,\"Message\":\"zero\"},{\"Id\":-3,\"Message\":\"neg\"},{\"Id\":4},{\"Id\":\"5\",\"Message\":\"s\"},7]}", "")]
    [InlineData("{\"Messages\":[]}", "")]
    [InlineData("{\"Other\":[]}", null)]
    [InlineData("[]", null)]
    [InlineData("<html>", null)]
    public void OnlyWellFormedMessagesAreReadOldestFirst(string json, string expected)
    {
        IReadOnlyList<PushMessage> list = WebPushService.Parse(json);
        if (expected is null)
        {
            Assert.Null(list);
            return;
        }
        Assert.Equal(expected, string.Join("|", System.Linq.Enumerable.Select(list, m => m.Id + ":" + m.Title + ":" + m.Message)));
    }
}
