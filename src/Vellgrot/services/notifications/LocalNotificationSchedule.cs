namespace Vellgrot.Services.Notifications;

/// <summary>
/// The notifications waiting to be shown, by id, due on the engine's real-time clock. A notification shown again
/// under an id replaces the one waiting there. They live as long as the game runs.
/// </summary>
internal sealed class LocalNotificationSchedule
{
    private readonly Dictionary<int, Entry> _waiting = new();
    private readonly List<int> _done = new();

    public int Count => _waiting.Count;

    /// <summary>Shows the notification <paramref name="delayMs"/> after <paramref name="now"/>, then every <paramref name="intervalMs"/> (once when it is -1, or not above 0).</summary>
    public void Show(int id, LocalNotification notification, long delayMs, long intervalMs, double now)
        => _waiting[id] = new Entry(notification, now + Math.Max(0, delayMs) / 1000.0, intervalMs > 0 ? intervalMs / 1000.0 : 0);

    public void CancelAll() => _waiting.Clear();

    /// <summary>Shows what is due at <paramref name="now"/>: each once, however many of its repeats were missed.</summary>
    public void ShowDue(double now, Action<LocalNotification> show)
    {
        foreach (var (id, entry) in _waiting)
        {
            if (entry.Due > now) continue;
            if (entry.Interval > 0) entry.Due += entry.Interval * (Math.Floor((now - entry.Due) / entry.Interval) + 1);
            else _done.Add(id);
            show(entry.Notification);
        }
        foreach (var id in _done) _waiting.Remove(id);
        _done.Clear();
    }

    private sealed class Entry(LocalNotification notification, double due, double interval)
    {
        public LocalNotification Notification => notification;

        public double Due { get; set; } = due;

        public double Interval => interval;
    }
}
