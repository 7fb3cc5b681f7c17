namespace Vellgrot.Services.Notifications;

/// <summary>One notification as the phone's notification layer takes it: its texts and how it draws attention.</summary>
public sealed class LocalNotification(string title, string text)
{
    public string Title => title;

    public string Text => text;

    public bool Sound { get; set; }

    /// <summary>Vibration pattern: alternating pauses and buzzes, in milliseconds.</summary>
    public long[] Vibration { get; set; } = [];

    /// <summary>The light's colour as 32-bit ARGB, with its on and off times in milliseconds.</summary>
    public int LightColor { get; set; }

    public int LightOnMs { get; set; }

    public int LightOffMs { get; set; }

    public bool Sticky { get; set; }

    /// <summary>The time the notification shows as its own, in milliseconds (0: when it is shown).</summary>
    public long DisplayedTime { get; set; }
}
