/*
 * Checks the device id and device name that SystemInfo reports. The id is made on first use,
 * stored in the settings and read back from there later, so the tests open hosts on a temporary
 * root of their own.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.Tests.Platform;

public sealed class SystemInfoTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Hosts opened within one test share the same root, so a later one finds the settings that an
    /// earlier one stored.
    /// </summary>
    private HeadlessHost Open() => new(new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, _root), ConsoleLogLevel = null });

    [Fact]
    public void The_device_id_is_a_guid_made_once_and_kept_across_runs()
    {
        string first;
        using (Open())
        {
            first = SystemInfo.DeviceUniqueIdentifier;
            Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
        }
        // The first host is disposed by now, so the id must come from storage and not from memory.
        using (Open())
        {
            Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
        }
        Assert.True(Guid.TryParseExact(first, "N", out _));
    }

    [Theory]
    [InlineData("not-a-guid")]
    [InlineData("  ")]
    public void A_stored_id_that_is_no_guid_is_replaced_with_a_warning(string stored)
    {
        using var host = Open();
        // Stored before the id is first read in this host, so that read meets the bad value.
        Engine.Settings.Settings.SetString(SystemInfo.UniqueIdKey, stored);

        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.True(Guid.TryParseExact(id, "N", out _));
        Assert.Equal(id, Engine.Settings.Settings.GetString(SystemInfo.UniqueIdKey));
        Assert.Single(host.Logs.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void The_device_name_is_the_host_name()
    {
        using var host = Open();
        Assert.Equal(Environment.MachineName, SystemInfo.DeviceName);
    }
}
