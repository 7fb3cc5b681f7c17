/*
 * Pins down an update manager whose checks have no visible effect: its public state, flattened to
 * one line by Describe, must be the same before and after a run of calls, and nothing may be
 * logged. Only two paths write to the log, the version check without a base address and the
 * private error callback.
 */
using System.Reflection;
using Vellgrot.Core.Update;
using Vellgrot.Engine.Hosting;

namespace Vellgrot.Tests.Core.Update;

public sealed class UpdateManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    private string[] LogLines() => _host.Logs.Entries.Select(e => e.Level + ": " + e.Text).ToArray();

    [Fact]
    public void The_version_check_without_a_base_address_fetches_nothing_and_logs_only_backInfo()
    {
        // The address is cleared explicitly, so the test does not depend on the property's initial
        // value.
        UpdateManager.Instance.UpdateResUrl = "";
        UpdateManager.Instance.NewCheckClientAndRes();

        Assert.Equal(["Error: backInfo"], LogLines());
    }

    [Fact]
    public void The_version_checker_starts_empty_its_checks_do_nothing_and_its_error_line_names_the_info()
    {
        var m = UpdateManager.Instance;
        var before = Describe(m);
        m.CheckResource("http://127.0.0.1:1");
        m.CheckResourceUnZip();
        m.CheckClientAndRes();
        m.CheckBack("x");
        m.CheckOrDownLoadNewVersion();
        m.CheckAssetBundleResourceFromServer();
        m.sendLoadingEvent("tip", 0.5f);
        m.CheckClientWithServerAssetBundle("http://127.0.0.1:1");
        m.DownLoadGZFile(new Dictionary<string, string> { ["a"] = "1" });
        m.saveLocalVersion("a", "1");
        m.UnZipResource(true);
        m.preLoadResource();
        m.ResourceCheckOK();
        m.luaReloadBack();
        // Copied before the error callback runs, since that callback adds the one line expected at
        // the end.
        var quiet = LogLines();
        // The callback is not public, so it is looked up by name; if it were renamed, GetMethod
        // would return null and the test would fail here at run time, not at compile time.
        typeof(UpdateManager).GetMethod("checkErrorBack", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(m, ["bad version"]);

        Assert.Equal("url '' reUnzip False local 0 client 0/0 server 0 '' unzip False preload False lua False suggest True", before);
        Assert.Equal(before, Describe(m));
        Assert.Empty(quiet);
        Assert.Equal(["Error: checkErrorBack=bad version"], LogLines());
    }

    /// <summary>
    /// Mixes instance members with two static flags. A null string prints like an empty one, so ''
    /// in the expected line covers both.
    /// </summary>
    private static string Describe(UpdateManager m)
        => $"url '{m.UpdateResUrl}' reUnzip {m.reUnzip} local {m.localVersionData.Count} client {m.clientResVersion}/{m.clientRet} "
            + $"server {m.serverResVersion} '{m.serverUrl}' unzip {m.isFifstUnZip} preload {m.bPreLoad} lua {UpdateManager.isRoadedLua} suggest {UpdateManager.isShowSuggestUpdata}";
}
