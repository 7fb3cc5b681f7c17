/*
 * Checks that MailSettings.Read turns the stored timeout into 1 to 300 seconds, on a scratch host
 * made afresh for each case because xUnit builds a new instance of the class per case.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Settings;
using Vellgrot.Services.Mail;

namespace Vellgrot.Tests.Services.Mail;

public sealed class MailSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, 15)]
    [InlineData(15, 15)]
    [InlineData(300, 300)]
    [InlineData(301, 300)]
    [InlineData(int.MaxValue, 300)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 1)]
    public void A_send_is_given_from_1_to_300_seconds_whatever_the_setting_says(int? setting, int seconds)
    {
        // Null leaves the key unwritten, so that case reads the default of 15.
        if (setting is { } value) Settings.SetInt(MailSettings.TimeoutSecondsKey, value);

        Assert.Equal(seconds, MailSettings.Read().TimeoutSeconds);
    }
}
