/*
 * Checks the two account calls of GameSDKManager, one that signs in when needed and one that only
 * looks. Both tests boot through ComplianceTests.Boot, then write the account settings that the
 * desktop provider answers from, and read the outcome from bLogin and TapUUID. The settings must
 * be in place before the call, since the task is waited for at once.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Services.Store;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Store;

public sealed class StoreLoginTests
{
    /// <summary>
    /// A stored account is taken without a message. With none stored, the login setting decides
    /// between success, cancelling and an exception; success sets bLogin but leaves TapUUID empty.
    /// The device id is known only at run time, so the attribute holds a placeholder for it.
    /// </summary>
    [Theory]
    [InlineData("u-77", "", true, "u-77", "")]
    [InlineData("", "ok", true, "", "登录成功，当前用户 ID：{device}")]
    [InlineData("", "cancel", false, "", "用户取消登录")]
    [InlineData("", "", false, "", "登录失败，出现异常：System.InvalidOperationException: no store account can sign in on this desktop")]
    public void The_login_task_takes_the_signed_in_account_or_signs_in(string account, string login, bool signedIn, string unionId, string logged)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, setup) =>
        {
            ComplianceTests.Boot(d, StoreSettings.DesktopProvider, "500");
            Settings.SetString(StoreSettings.AccountKey, setup.account);
            Settings.SetString(StoreSettings.LoginKey, setup.login);
            // Messages logged during the boot are skipped by this count, leaving those of the
            // login.
            var before = d.LogTexts(LogLevel.Message).Length;
            // The wait blocks without running frames, so the task has to finish without them.
            Assert.True(GameSDKManager.Instance.SDKLoginAsync().Wait(TimeSpan.FromSeconds(30)));
            var lines = d.LogTexts(LogLevel.Message).Skip(before).ToArray();
            return (GameSDKManager.Instance.bLogin, GameSDKManager.Instance.TapUUID, lines, SystemInfo.DeviceUniqueIdentifier,
                d.LogTexts(LogLevel.Error).Contains("开启登录"));
        }, (account, login));

        Assert.Equal((signedIn, unionId), (r.bLogin, r.TapUUID));
        // A failure is logged with the whole error: its first line is what it says, its stack trace follows.
        Assert.Equal(logged == "" ? [] : [logged.Replace("{device}", r.DeviceUniqueIdentifier)], r.lines.Select(l => l.Split('\n')[0]));
        // The line that announces a sign-in appears just when no account was stored.
        Assert.Equal(account == "", r.Item5);
    }

    [Theory]
    [InlineData("u-77", true)]
    [InlineData("", false)]
    public void The_account_check_tells_whether_an_account_is_signed_in(string account, bool signedIn)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, account) =>
        {
            ComplianceTests.Boot(d, StoreSettings.DesktopProvider, "500");
            Settings.SetString(StoreSettings.AccountKey, account);
            Assert.True(GameSDKManager.Instance.BLoginAsync().Wait(TimeSpan.FromSeconds(30)));
            return (GameSDKManager.Instance.bLogin, GameSDKManager.Instance.TapUUID);
        }, account);

        Assert.Equal((signedIn, account), r);
    }
}
