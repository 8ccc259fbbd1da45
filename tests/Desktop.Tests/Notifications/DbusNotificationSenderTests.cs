/*
 * Runs DbusNotificationSender against a private message bus with a fake notification service,
 * against a bus with no such service, and against an address where no bus answers. The sender is
 * given a LogNotificationSender as its fallback, whose lines go into a list. That list shows which
 * way a reminder went: empty when the service took it, filled when it did not.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using PassengerLine.Desktop.Notifications;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests.Notifications;

/// <summary>Runs only where dbus-daemon is installed (package dbus-daemon), on a bus of the test's own.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xunit report the test as skipped rather than failed on a machine without
    /// the daemon.
    /// </summary>
    public BusFactAttribute()
    {
        if (PrivateBus.Program is null) Skip = "needs dbus-daemon (package dbus-daemon) for a private message bus";
    }
}

public class DbusNotificationSenderTests
{
    [BusFact]
    public void AReminderReachesTheNotificationServiceAndIsTakenDownByTheServicesOwnId()
    {
        // Disposal runs in reverse order, so the sender and the service go before the bus they are
        // connected to.
        using var bus = new PrivateBus();
        using FakeNotificationService service = FakeNotificationService.StartAsync(bus.Address).GetAwaiter().GetResult();
        var logged = new List<string>();
        using var sender = new DbusNotificationSender(bus.Address, "Passenger Line", new LogNotificationSender(logged.Add));

        Assert.True(sender.Show(1001, "Passenger Line", "Trains <wait> & coins"));
        Assert.True(sender.Show(1001, "Passenger Line", "Again"));
        Assert.True(sender.Show(1002, "Passenger Line", "Other"));

        Assert.Equal(3, service.Notified.Count);
        FakeNotificationService.Notify first = service.Notified[0];
        Assert.Equal("Passenger Line", first.App);
        Assert.Equal("Passenger Line", first.Summary);
        // The body must arrive with its angle brackets and ampersand escaped, since notification
        // bodies may carry markup.
        Assert.Equal("Trains &lt;wait&gt; &amp; coins", first.Body);
        // In the desktop notification protocol, 0 replaces nothing and an expiry of -1 leaves the
        // duration to the service.
        Assert.Equal(0u, first.Replaces);
        Assert.Equal(-1, first.Expire);
        // The same game id replaces its own notification rather than stacking a second one.
        Assert.Equal(first.AnsweredId, service.Notified[1].Replaces);
        Assert.NotEqual(first.AnsweredId, service.Notified[2].AnsweredId);

        // Only the first call may reach the service: 1001 is already closed at the second, and 5
        // was never shown. The pause below gives a stray close time to arrive before the list is
        // compared.
        sender.Close(1001);
        sender.Close(1001);
        sender.Close(5);
        Assert.True(SpinWait.SpinUntil(() => service.ClosedSoFar().Count > 0, 5000));
        Thread.Sleep(100);
        Assert.Equal(new[] { first.AnsweredId }, service.ClosedSoFar());
        Assert.Empty(logged);
        Assert.False(sender.Broken);
    }

    [BusFact]
    public void ABusWithoutANotificationServiceSendsTheReminderToTheLog()
    {
        using var bus = new PrivateBus();
        var logged = new List<string>();
        using var sender = new DbusNotificationSender(bus.Address, "Passenger Line", new LogNotificationSender(logged.Add));
        var clock = Stopwatch.StartNew();
        Assert.True(sender.Show(1001, "Passenger Line", "Come back"));
        Assert.True(sender.Broken);
        // Show still returns true once the sender is broken, because the log takes the reminder.
        Assert.True(sender.Show(1002, "Passenger Line", "Later"));
        Assert.Equal(2, logged.Count);
        Assert.Contains("Come back", logged[0]);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), "the refusal comes from the bus, not from waiting out the time-out");
    }

    /// <summary>
    /// A plain Fact, as an unreachable address needs no dbus-daemon.
    /// </summary>
    [Fact]
    public void ABusThatCannotBeReachedSendsTheReminderToTheLog()
    {
        var logged = new List<string>();
        using var sender = new DbusNotificationSender("unix:path=/nonexistent/pl-bus-" + Guid.NewGuid().ToString("N"), "Passenger Line",
            new LogNotificationSender(logged.Add));
        Assert.True(sender.Show(1003, "Passenger Line", "Coins wait"));
        sender.Close(1003);
        Assert.Equal(2, logged.Count);
        Assert.Contains("1003", logged[0]);
        Assert.Contains("Coins wait", logged[0]);
    }
}
