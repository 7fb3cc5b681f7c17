/*
 * Checks when and how local notifications appear. The tests set the engine's clock, register
 * notifications with the manager and step frames of one second, so hours of waiting cost no real
 * time. Shown notifications are read back from the log, because the notifier is given an empty
 * directory to search and finds no program to run. DelayTime turns hour, minute and weekday into a
 * wait, the schedule holds what is registered, and the notifier shows what has come due.
 */
using System.Globalization;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Services.Notifications;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Notifications;

/// <summary>Local notifications on a headless engine whose clock is set by the test (frames of 1 s, local time in UTC).</summary>
public sealed class LocalPushManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 1f);
    private readonly string _noPrograms = Directory.CreateTempSubdirectory("vellgrot-no-notify-").FullName;
    private readonly LocalPushManager _manager;

    public LocalPushManagerTests()
    {
        // The engine has to exist before objects are made on it; field initializers run before
        // this constructor, so _host is already up.
        _manager = new GameObject("AppMain").AddComponent<LocalPushManager>();
        _manager.Notifier = new DesktopNotifier(_noPrograms); // shown notifications go to the log
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_noPrograms, recursive: true);
    }

    /// <summary>Sets the wall clock; 2026-03-01 is a Sunday, so day d of that week is 2026-03-0(1+d).</summary>
    private void SetLocalTime(int dayOfWeek, string time)
        => _host.Clock.SetUtcNow(DateTime.ParseExact($"2026-03-0{1 + dayOfWeek} {time}", "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

    /// <summary>
    /// Keeps only the notifier's own lines, in the order they were shown, since the log may hold
    /// other messages.
    /// </summary>
    private string[] Shown() => _host.Logs.TextsAt(LogLevel.Message).Where(t => t.StartsWith("[Local Push] ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Week 0 means any day; otherwise it is the weekday's number, with 2 for Tuesday. A moment
    /// that has been reached counts as past and moves on. Friday 10:00 for Tuesday 09:00: 23 hours
    /// to Saturday 09:00, then three days.
    /// </summary>
    [Theory]
    [InlineData(0, "08:59:30", 9, 0, 0, 30)]                            // still ahead today
    [InlineData(0, "09:00:00", 9, 0, 0, 86_400)]                        // now is tomorrow's turn
    [InlineData(0, "09:00:59", 9, 0, 0, 86_341)]
    [InlineData(0, "09:10:00", 9, 30, 0, 1_200)]
    [InlineData(0, "09:40:00", 9, 30, 0, 85_800)]
    [InlineData(0, "23:59:59", 0, 0, 0, 1)]
    [InlineData(0, "10:58:00", 10, 60, 0, 120)]                         // minute 60 counts as 60 minutes past the hour
    [InlineData(2, "21:10:00", 9, 0, 2, 11 * 3600 + 50 * 60 + 6 * 86_400)] // Tuesday evening: next Tuesday 09:00
    [InlineData(2, "08:00:00", 9, 0, 2, 3_600)]                         // Tuesday morning: today
    [InlineData(3, "08:00:00", 9, 0, 2, 3_600 + 6 * 86_400)]            // Wednesday: next Tuesday
    [InlineData(1, "08:00:00", 9, 0, 4, 3_600 + 3 * 86_400)]            // Monday for Thursday, ahead today
    [InlineData(1, "10:00:00", 9, 0, 4, 23 * 3_600 + 2 * 86_400)]       // Monday for Thursday, past today
    [InlineData(5, "10:00:00", 9, 0, 2, 23 * 3_600 + 3 * 86_400)]       // Friday for Tuesday, past today
    public void The_delay_runs_to_the_next_such_moment_on_the_local_clock(int dayOfWeek, string time, int hour, int minute, int week, long seconds)
    {
        SetLocalTime(dayOfWeek, time);
        // The table is in seconds, but the manager answers in milliseconds.
        Assert.Equal(seconds * 1000, _manager.DelayTime(hour, minute, week));
    }

    [Fact]
    public void The_delay_follows_the_player_s_time_zone()
    {
        _host.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Shanghai");
        // The clock is always set in UTC. Shanghai is eight hours ahead, so 00:59:30 becomes
        // 08:59:30 and nine o'clock is 30 seconds away; counted in UTC it would be over eight
        // hours.
        _host.Clock.SetUtcNow(new DateTime(2026, 3, 1, 0, 59, 30, DateTimeKind.Utc)); // 08:59:30 in Shanghai
        Assert.Equal(30_000, _manager.DelayTime(9, 0, 0));
    }

    [Fact]
    public void A_notification_shows_once_when_due_and_a_repeating_one_every_interval()
    {
        SetLocalTime(0, "08:59:30");
        _manager.RegisterLocalPush(1, "体力已满", "快回来冒险吧", 9, 0);
        _manager.RegisterRepeatLocalPush(2, "公会", "公会战开始了", 9, 1, 0, 60_000);
        // From 08:59:30 this reaches 08:59:59, one second short; the next two steps pass nine
        // o'clock.
        _host.Step(29);
        Assert.Empty(Shown());
        _host.Step(2);
        Assert.Equal(["[Local Push] 体力已满: 快回来冒险吧"], Shown());

        _host.Step(180); // to 3 min 31 s: 9:01, 9:02 and 9:03
        Assert.Equal(3, Shown().Count(s => s.Contains("公会战开始了", StringComparison.Ordinal)));
        // The single notification must not come back while the repeating one goes on.
        Assert.Single(Shown(), s => s.Contains("快回来冒险吧", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_notification_comes_about_two_minutes_from_now_then_every_ten_minutes()
    {
        SetLocalTime(0, "12:00:00");
        _manager.RetisterTestPush();
        _host.Step(119);
        Assert.Empty(Shown());
        // 721 seconds have now passed: the first showing falls at about 120 and the second at
        // about 720, with the next one still far off.
        _host.Step(2 + 600);
        Assert.Equal(["[Local Push] local 测试: 每隔十分钟发一次", "[Local Push] local 测试: 每隔十分钟发一次"], Shown());
    }

    [Fact]
    public void A_stalled_game_shows_a_repeating_notification_once_and_goes_on_from_now()
    {
        SetLocalTime(0, "08:59:00");
        _manager.RegisterRepeatLocalPush(2, "t", "x", 9, 0, 0, 10_000);
        _host.Step(61);
        Assert.Single(Shown());
        _host.Clock.Advance(TimeSpan.FromHours(5)); // the frames stop for hours, then one comes
        // Five hours hold 1800 intervals of ten seconds, yet this frame may add only one showing.
        _host.Step();
        Assert.Equal(2, Shown().Length);
        // Nine seconds later the next one comes: the rhythm goes on, and the missed showings are
        // not made up for.
        _host.Step(9);
        Assert.Equal(3, Shown().Length);
    }

    [Fact]
    public void Registering_an_id_again_replaces_its_notification()
    {
        SetLocalTime(0, "08:59:00");
        _manager.RegisterLocalPush(5, "old", "x", 9, 0);
        _manager.RegisterLocalPush(5, "new", "x", 9, 0);
        // Both were due at nine, so a leftover of the first registration would show up here as a
        // second line.
        _host.Step(61);
        Assert.Equal(["[Local Push] new: x"], Shown());
    }

    /// <summary>
    /// Types 1 to 3 each switch their own flag. Type 100 with false empties the schedule and with
    /// true leaves it alone, and type 4 changes nothing. The flags start out true.
    /// </summary>
    [Theory]
    [InlineData(1, false, "False/True/True", 1)]
    [InlineData(2, false, "True/False/True", 1)]
    [InlineData(3, false, "True/True/False", 1)]
    [InlineData(100, true, "True/True/True", 1)]
    [InlineData(100, false, "True/True/True", 0)]
    [InlineData(4, false, "True/True/True", 1)]
    public void SetLocalPush_sets_a_flag_or_cancels_everything(int type, bool state, string flags, int waiting)
    {
        SetLocalTime(0, "08:00:00");
        // One notification an hour ahead gives the cancelling case something to remove; no frame
        // is stepped, so it cannot leave the schedule by being shown.
        _manager.RegisterLocalPush(1, "t", "x", 9, 0);
        _manager.SetLocalPush(type, state);
        Assert.Equal(flags, $"{_manager.physical_get}/{_manager.physical_full}/{_manager.guild}");
        Assert.Equal(waiting, _manager.Schedule.Count);
    }

    [Fact]
    public void The_notification_object_carries_sound_vibration_and_light()
    {
        // The last two arguments, 25 and 99, are no valid time of day, yet the object is made all
        // the same and its DisplayedTime stays 0.
        var n = _manager.CreateNFC("标题", "内容", 25, 99);
        Assert.Equal(("标题", "内容", true, 0, 500, 500, false, 0L), (n.Title, n.Text, n.Sound, n.LightColor, n.LightOnMs, n.LightOffMs, n.Sticky, n.DisplayedTime));
        Assert.Equal([200L, 100, 100, 200, 200, 100], n.Vibration);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Notify_send_on_the_path_gets_the_texts_as_plain_arguments_after_a_double_dash()
    {
        var programs = Directory.CreateTempSubdirectory("vellgrot-notify-").FullName;
        try
        {
            var script = Path.Combine(programs, "notify-send");
            File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$(dirname \"$0\")/args.tmp\"\nmv \"$(dirname \"$0\")/args.tmp\" \"$(dirname \"$0\")/args\"\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The search list holds a relative directory, an empty one and then the one with the
            // script, so the notifier has to pass over the first two.
            _manager.Notifier = new DesktopNotifier($"relative/dir{Path.PathSeparator}{_noPrograms}{Path.PathSeparator}{programs}");
            Assert.Equal(script, _manager.Notifier.Program);

            SetLocalTime(0, "08:59:59");
            // The title looks like an option and the text like shell commands. Both must arrive
            // unchanged: the double dash ends the options, and no shell may expand the text.
            _manager.RegisterLocalPush(1, "--urgency=critical", "$(touch pwned); `id` & echo", 9, 0);
            _host.Step(2);

            var args = Path.Combine(programs, "args");
            // The program runs as a process of its own in real time, which stepping the engine's
            // clock does not move, so this wait is a real one.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(args), TimeSpan.FromSeconds(10)));
            Assert.Equal(["--", "--urgency=critical", "$(touch pwned); `id` & echo"], File.ReadAllLines(args));
            Assert.False(File.Exists(Path.Combine(programs, "pwned")));
            // With a program found, the notification goes to it and not to the log as well.
            Assert.Empty(Shown());
        }
        finally
        {
            Directory.Delete(programs, recursive: true);
        }
    }

    [Fact]
    public void A_non_executable_notify_send_is_not_taken()
    {
        // The name is right and the file exists, but a newly written file has no execute
        // permission, so the search must end with nothing.
        File.WriteAllText(Path.Combine(_noPrograms, "notify-send"), "not a program");
        Assert.Null(new DesktopNotifier(_noPrograms).Program);
    }

    [Fact]
    public void GetInstance_takes_the_manager_on_AppMain_or_adds_one_there()
    {
        using var game = GameSandbox.Start();
        var (same, onAppMain) = game.Run(static d =>
        {
            var appMain = new GameObject("AppMain");
            var existing = appMain.AddComponent<LocalPushManager>();
            // AppMain already carries a manager here, so both calls have to return that very
            // component rather than add another.
            return (ReferenceEquals(LocalPushManager.GetInstance(), existing) && ReferenceEquals(LocalPushManager.GetInstance(), existing),
                appMain.GetComponent<LocalPushManager>() == existing);
        });
        Assert.True(same && onAppMain);
    }
}
