/*
 * Drives the store, mail and ad services through one sandboxed game, then searches the log and the
 * scratch directory for the secrets they were given. The settings are written before the services
 * that read them are used, and the mail server's address and certificate go in when the game is
 * run. The scenario returns the leaks it found and whether the settings file holds the stored
 * secrets, and the asserts run on those after the game. Finding nothing counts only because the
 * steps before it prove that the services did their work.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Platform;
using Vellgrot.Services.Ads;
using Vellgrot.Services.Mail;
using Vellgrot.Services.Store;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services.Ads;
using Vellgrot.Tests.Services.Mail;
using Vellgrot.Tests.Services.Store;

namespace Vellgrot.Tests.Services;

public sealed class SecretsTests
{
    [Fact]
    public void The_keys_and_tokens_of_the_services_appear_in_no_log_line_and_no_file_but_the_settings()
    {
        using var server = new LoopbackSmtpServer(SmtpSecurity.StartTls);
        using var game = GameSandbox.Start();
        var (leaks, settingsHoldThem) = game.Run(static (d, mail) =>
        {
            Engine.Settings.Settings.SetString(StoreSettings.ClientIdKey, ComplianceTests.ClientId);
            Engine.Settings.Settings.SetString(StoreSettings.ClientTokenKey, ComplianceTests.ClientToken);
            Engine.Settings.Settings.SetString(StoreSettings.ComplianceKey, "1200,1000,500");
            AdScenario.Configure(AdSettings.TestProvider);
            MailScenario.Open(d, mail);
            Assert.False(MailScenario.Send(d, "主题", "一切正常").PanelOpen);
            // The server has to refuse this code: the panel staying open after the second send
            // shows that the failing path ran, so its log lines are searched too.
            const string refusedCode = "mnbvcxzlkjhgfdsa";
            Engine.Settings.Settings.SetString(MailSettings.CodeKey, refusedCode);
            EmailUI.Instance.Open();
            d.RunFrames(2);
            Assert.True(MailScenario.Send(d, "主题", "登录被拒").PanelOpen);
            Assert.True(d.RunUntil(() => AnyThinkSDK.Instance.bload, 120));
            var provider = (ScriptedAdProvider)AnyThinkSDK.Instance.Provider;
            GameSDKManager.Instance.Start();
            AdManager.instance.ShowAd(() => { }, false);
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(90);
            Assert.True(GameSDKManager.Instance.SDKLoginAsync().Wait(TimeSpan.FromSeconds(30)));
            // Without this file the search below would pass without having read any analytics
            // output.
            Assert.True(File.Exists(AnalyticsFile.FilePath));

            string[] secrets = [AdScenario.AppKey, ComplianceTests.ClientToken, LoopbackSmtpServer.Code, refusedCode];
            // The accepted mail code is left out because refusedCode has since been written under
            // the same settings key.
            string[] stored = [AdScenario.AppKey, ComplianceTests.ClientToken, refusedCode];
            var found = new List<string>();
            foreach (var entry in d.Host.Logs.Entries)
                if (secrets.Any(s => entry.Text.Contains(s) || entry.StackTrace.Contains(s))) found.Add("log: " + entry.Text);
            var settingsFile = EngineContext.Current.Settings.FilePath;
            var scratch = Path.GetDirectoryName(Application.PersistentDataPath)!;
            // The search starts one directory above the persistent data, so its neighbours are
            // read as well. The settings file is skipped here and must hold the secrets instead.
            foreach (var file in Directory.EnumerateFiles(scratch, "*", SearchOption.AllDirectories))
                if (file != settingsFile && secrets.Any(File.ReadAllText(file).Contains)) found.Add("file: " + file);
            var settingsText = File.ReadAllText(settingsFile);
            return (found.ToArray(), stored.All(settingsText.Contains));
        }, MailScenario.Server(server.Port, trusted: server.Certificate));

        Assert.Empty(leaks);
        Assert.True(settingsHoldThem);
    }
}
