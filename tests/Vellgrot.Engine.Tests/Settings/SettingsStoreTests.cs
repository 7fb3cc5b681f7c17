/*
 * Checks how a settings store keeps its values on disk: what survives a reopen, who may read the
 * file, and what happens when the file on the path is damaged, oversized, or not a regular file.
 * Most tests put a file in a scratch folder, open a store on it, and then look at three things:
 * the values read, the log entries, and the names left in the folder. Two tests go through a whole
 * headless engine and its static settings instead. Reads pass a default that differs from the
 * stored value, so a fallback cannot pass for a hit.
 */
using System.Runtime.Versioning;
using System.Text;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Tests.IO;

namespace Vellgrot.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own folder.
    /// Nothing creates it here; tests that need a file beforehand must create the folder first.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));
    private readonly LogCapture _logs = new(EngineOptions.DefaultRecordLimit);

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string SettingsPath => Path.Combine(_root, "settings.json");

    /// <summary>
    /// Each call reads the file afresh, so a second Open() shows what really reached the disk. The
    /// log capture is shared by all stores of one test, so its entries add up across calls.
    /// </summary>
    private SettingsStore Open()
    {
        var hub = new LogHub();
        hub.AddSink(_logs);
        return new SettingsStore(SettingsPath, hub);
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_engine()
    {
        var options = new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, _root), ConsoleLogLevel = null };
        using (new HeadlessHost(options))
        {
            // Zero is stored and later read with a default of 1, which tells a kept zero from a
            // missing key.
            Engine.Settings.Settings.SetInt("Music", 0);
            Engine.Settings.Settings.SetString("Language", "简体中文");
            Engine.Settings.Settings.SetInt("gone", 5);
            Engine.Settings.Settings.DeleteKey("gone");
        }
        using (new HeadlessHost(options))
        {
            Assert.Equal(0, Engine.Settings.Settings.GetInt("Music", 1));
            Assert.True(Engine.Settings.Settings.HasKey("Music"));
            Assert.Equal("简体中文", Engine.Settings.Settings.GetString("Language"));
            Assert.False(Engine.Settings.Settings.HasKey("gone"));
        }
        // The exact listing also proves that saving left no temporary file beside the settings.
        Assert.Equal(["settings.json"], Directory.GetFiles(options.Paths.ConfigDir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("644", "755")]
    [InlineData("666", "777")]
    [UnsupportedOSPlatform("windows")]
    public void The_settings_file_holds_secrets_so_only_its_owner_may_read_it_or_list_its_folder(string? foundFile, string? foundFolder)
    {
        // Reads the digits as base 8, the way chmod writes them: "600" becomes 384, which is
        // UserRead (256) plus UserWrite (128).
        static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);
        if (foundFile != null && foundFolder != null)
        {
            // Left by an older game, or by hand, for anyone to read.
            Directory.CreateDirectory(_root);
            File.WriteAllText(SettingsPath, "{ \"Music\": 0 }");
            // Modes are set after creation because the process umask could strip bits from a newly
            // made file or folder.
            File.SetUnixFileMode(SettingsPath, Mode(foundFile));
            File.SetUnixFileMode(_root, Mode(foundFolder));
        }
        Open().SetString("Mail.Code", "abcdefghijklmnop");

        Assert.Equal((Mode("600"), Mode("700")), (File.GetUnixFileMode(SettingsPath), File.GetUnixFileMode(_root)));
        // With no earlier file Music falls back to 1. With one it must still be 0, so tightening
        // the modes and adding a key may not lose the values already there.
        Assert.Equal(("abcdefghijklmnop", foundFile is null ? 1 : 0), (Open().GetString("Mail.Code"), Open().GetInt("Music", 1)));
    }

    /// <summary>
    /// The last occurrence decides even when it is unusable: 1 followed by [1] leaves the key
    /// unheld instead of falling back to 1, while [1] followed by 0 gives 0.
    /// </summary>
    public static TheoryData<string, string, string?> RepeatedKeys => new()
    {
        // file, key, the value read back as text (null: the key is not held)
        { "{ \"Music\": 1, \"Music\": 0 }", "Music", "0" },
        { "{ \"Language\": \"a\", \"Sound\": 1, \"Language\": \"b\" }", "Language", "b" },
        { "{ \"Mail.Port\": \"x\", \"Mail.Port\": 465 }", "Mail.Port", "465" },
        { "{ \"Music\": 1, \"Music\": [1] }", "Music", null },
        { "{ \"Music\": [1], \"Music\": 0 }", "Music", "0" },
        { "{ \"Music\": 1, \"Music\": 1, \"Music\": 0 }", "Music", "0" },
    };

    [Theory]
    [MemberData(nameof(RepeatedKeys))]
    public void A_key_written_twice_keeps_its_last_value_and_the_engine_starts(string file, string key, string? expected)
    {
        var options = new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, _root), ConsoleLogLevel = null };
        Directory.CreateDirectory(options.Paths.ConfigDir);
        File.WriteAllText(options.Paths.SettingsFile, file, new UTF8Encoding(false));

        using (new HeadlessHost(options))
        {
            // The number's text is passed as the string default, so a key held as text or as a
            // number ends up as one comparable string: 465 is compared as "465".
            var held = Engine.Settings.Settings.HasKey(key)
                ? Engine.Settings.Settings.GetString(key, Engine.Settings.Settings.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture))
                : null;
            Assert.Equal(expected, held);
        }
        // Reading must not rewrite the file: the repeated keys are still there after the engine
        // has closed.
        Assert.Equal(file, File.ReadAllText(options.Paths.SettingsFile));
        Assert.Equal(["settings.json"], Directory.GetFiles(options.Paths.ConfigDir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_is_read_as_it_stands()
    {
        Directory.CreateDirectory(_root);
        // UTF8Encoding(true) makes WriteAllText put the byte order mark in front of the JSON.
        File.WriteAllText(SettingsPath, "{ \"Music\": 0, \"Language\": \"English\" }", new UTF8Encoding(true));

        var store = Open();

        Assert.Equal((0, "English"), (store.GetInt("Music", 1), store.GetString("Language")));
        // No entry at any level, and no second file below, shows that the mark is not treated as
        // damage.
        Assert.Empty(_logs.Entries);
        Assert.Equal(["settings.json"], Directory.GetFiles(_root).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows cover JSON cut short, well-formed JSON whose root is not an object, an empty file,
    /// and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"Music\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("\"just text\"")]
    [InlineData("")]
    [InlineData("\u0001\u0002 not json at all")]
    public void A_damaged_file_is_logged_kept_aside_and_the_store_starts_from_defaults(string damaged)
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(SettingsPath, damaged, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(1, store.GetInt("Music", 1));
        Assert.False(store.HasKey("Music"));
        var aside = Assert.Single(Directory.GetFiles(_root, "settings.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The damaged file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(SettingsPath));
        var line = Assert.Single(_logs.TextsAt(LogLevel.Error));
        Assert.Contains(SettingsPath, line);
        Assert.Contains(aside, line);

        // Saving afterwards must work and must leave the copy set aside untouched.
        store.SetInt("Sound", 0);
        Assert.Equal(0, Open().GetInt("Sound", 1));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Theory]
    [MemberData(nameof(NonRegularFiles.Kinds), MemberType = typeof(NonRegularFiles))]
    public void Anything_but_a_regular_file_at_the_path_is_kept_aside_unread_and_at_once(string kind)
    {
        Directory.CreateDirectory(_root);
        using var made = NonRegularFiles.Make(kind, SettingsPath);

        var store = Open();

        Assert.False(Path.Exists(SettingsPath));
        // Lists file system entries because GetFiles would leave out a directory.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_root, "settings.json.damaged-*"));
        Assert.Contains($"({SettingsPath} is a {kind})", Assert.Single(_logs.TextsAt(LogLevel.Error)));
        store.SetInt("Sound", 0);
        Assert.Equal(0, Open().GetInt("Sound", 1));
    }

    [Fact]
    public void A_file_larger_than_any_settings_is_kept_aside_unread()
    {
        Directory.CreateDirectory(_root);
        // The padding alone is MaxBytes long, so the text around it takes the file over the limit.
        // The JSON is valid and holds Music 0, so reading 1 below shows that size alone ruled it
        // out.
        File.WriteAllText(SettingsPath, $"{{ \"Music\": 0, \"pad\": \"{new string(' ', SettingsStore.MaxBytes)}\" }}");

        var store = Open();

        Assert.Equal(1, store.GetInt("Music", 1));
        Assert.Single(Directory.GetFiles(_root, "settings.json.damaged-*"));
        Assert.Contains($"more than the {SettingsStore.MaxBytes} it may", Assert.Single(_logs.TextsAt(LogLevel.Error)));
    }

    [Fact]
    public void The_temporary_files_of_writes_killed_midway_are_removed_when_the_store_opens()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(SettingsPath, "{ \"Music\": 0 }");
        // The name is built for a process that has already ended, which marks the half-written
        // file as abandoned. Opening must delete it and still read the finished file next to it.
        var leftover = Path.Combine(_root, KilledWrites.TemporaryOf("settings.json", KilledWrites.EndedProcess()));
        File.WriteAllText(leftover, "{ \"Mus");

        Assert.Equal(0, Open().GetInt("Music", 1));

        Assert.Equal([SettingsPath], Directory.GetFiles(_root));
    }
}
