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
        UpdateManager.Instance.UpdateResUrl = "";
        UpdateManager.Instance.NewCheckClientAndRes();

        Assert.Equal(["Error: backInfo"], LogLines());
    }
}
