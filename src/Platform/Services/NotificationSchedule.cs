using System;
using System.Collections.Generic;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Reminders that wait for their time and are then shown through an <see cref="INotificationSender"/>. A desktop
/// notification service shows a notification at once, so the waiting is ours: a timer checks every
/// <see cref="CheckEverySeconds"/> against the wall clock, which keeps going while the game sits in the background.
/// Reminders still waiting when the program ends are not shown (nothing of ours runs after it); the next start
/// cancels them by id anyway. Callable from any thread.
/// </summary>
public sealed class NotificationSchedule : IDisposable
{
    /// <summary>How often the timer looks for reminders that are due.</summary>
    public const int CheckEverySeconds = 15;

    private readonly INotificationSender _sender;
    private readonly Func<DateTime> _utcNow;
    private readonly List<Reminder> _waiting = new();
    private readonly HashSet<int> _shown = new();
    private readonly object _gate = new();
    private Timer? _timer;

    /// <summary>One reminder and the moment it is due.</summary>
    public readonly record struct Reminder(int Id, DateTime DueUtc, string Title, string Message);

    /// <summary>A schedule over <paramref name="sender"/>, telling time by <paramref name="utcNow"/>.</summary>
    public NotificationSchedule(INotificationSender sender, Func<DateTime> utcNow)
    {
        _sender = sender;
        _utcNow = utcNow;
    }

    /// <summary>The sender reminders go out through.</summary>
    public INotificationSender Sender => _sender;

    /// <summary>Starts the timer that shows reminders when they are due.</summary>
    public void Start()
    {
        lock (_gate)
            _timer ??= new Timer(_ => DeliverDue(), null, TimeSpan.FromSeconds(CheckEverySeconds), TimeSpan.FromSeconds(CheckEverySeconds));
    }

    /// <summary>
    /// Shows <paramref name="message"/> <paramref name="delayMs"/> milliseconds from now under <paramref name="id"/>;
    /// a reminder already waiting under that id is replaced, as a phone's notification service does.
    /// </summary>
    public void Schedule(int id, long delayMs, string title, string message)
    {
        DateTime now = _utcNow();
        // A delay past the calendar's end waits until the calendar's end.
        DateTime due = delayMs <= 0 ? now : delayMs >= (DateTime.MaxValue - now).TotalMilliseconds ? DateTime.MaxValue : now.AddMilliseconds(delayMs);
        lock (_gate)
        {
            _waiting.RemoveAll(r => r.Id == id);
            _waiting.Add(new Reminder(id, due, title ?? "", message ?? ""));
        }
        if (delayMs <= 0) DeliverDue();
    }

    /// <summary>Drops the reminder waiting under <paramref name="id"/> and takes down one already shown under it.</summary>
    public void Cancel(int id)
    {
        bool shown;
        lock (_gate)
        {
            _waiting.RemoveAll(r => r.Id == id);
            shown = _shown.Remove(id);
        }
        if (shown) _sender.Close(id);
    }

    /// <summary>The reminders still waiting, soonest first.</summary>
    public IReadOnlyList<Reminder> Waiting
    {
        get
        {
            lock (_gate)
            {
                var copy = new List<Reminder>(_waiting);
                copy.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
                return copy;
            }
        }
    }

    /// <summary>Shows every reminder whose time has come; answers how many went out.</summary>
    public int DeliverDue()
    {
        DateTime now = _utcNow();
        List<Reminder>? due = null;
        lock (_gate)
        {
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                if (_waiting[i].DueUtc > now) continue;
                (due ??= new List<Reminder>()).Add(_waiting[i]);
                _waiting.RemoveAt(i);
            }
        }
        if (due is null) return 0;
        due.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        int sent = 0;
        foreach (Reminder r in due)
        {
            bool ok;
            try
            {
                ok = _sender.Show(r.Id, r.Title, r.Message);
            }
            catch (Exception ex)
            {
                LogHub.WriteFileOnly(LogLevel.Warning, "Reminder " + r.Id + " could not be shown: " + ex.Message);
                ok = false;
            }
            if (!ok) continue;
            sent++;
            lock (_gate) _shown.Add(r.Id);
        }
        return sent;
    }

    /// <summary>Stops the timer; the reminders still waiting are named in the log, since they will not be shown.</summary>
    public void Dispose()
    {
        int left;
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
            left = _waiting.Count;
        }
        if (left > 0) LogHub.WriteFileOnly(LogLevel.Info, left + " reminder(s) not shown: the game ended before they were due.");
        (_sender as IDisposable)?.Dispose();
    }
}
