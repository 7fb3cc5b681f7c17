using MailKit.Security;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Services.Mail;

/// <summary>
/// Where feedback is mailed: the server ("Mail.Host", "Mail.Port", 0 for the mail client's default), how the link is
/// secured ("Mail.Security": "STARTTLS", the default, or "TLS" from the first byte; never in the clear), the
/// feedback mailbox ("Mail.Address", also the account's user name), the account's code ("Mail.Code", a secret
/// that stays in the settings and in memory) and how long a send may take ("Mail.TimeoutSeconds", 15; from 1 to 300).
/// Read on the main thread. A class rather than a record, so printing one never shows the code.
/// </summary>
public sealed class MailSettings
{
    public const string HostKey = "Mail.Host";
    public const string PortKey = "Mail.Port";
    public const string SecurityKey = "Mail.Security";
    public const string AddressKey = "Mail.Address";
    public const string CodeKey = "Mail.Code";
    public const string TimeoutSecondsKey = "Mail.TimeoutSeconds";

    /// <summary>The longest a send may be given; a larger setting counts as this.</summary>
    public const int MaxTimeoutSeconds = 300;

    public required string Host { get; init; }

    public int Port { get; init; }

    public SecureSocketOptions Security { get; init; } = SecureSocketOptions.StartTls;

    public required string Address { get; init; }

    public required string Code { get; init; }

    public int TimeoutSeconds { get; init; } = 15;

    /// <summary>Whether there is a server, a mailbox and a code to send with; without them feedback goes to the mail link.</summary>
    public bool CanSend => Host.Length > 0 && Address.Length > 0 && Code.Length > 0;

    public static MailSettings Read() => new()
    {
        Host = Settings.GetString(HostKey).Trim(),
        Port = Math.Clamp(Settings.GetInt(PortKey), 0, 65535),
        Security = ReadSecurity(),
        Address = Settings.GetString(AddressKey).Trim(),
        Code = Settings.GetString(CodeKey),
        TimeoutSeconds = Math.Clamp(Settings.GetInt(TimeoutSecondsKey, 15), 1, MaxTimeoutSeconds),
    };

    /// <summary>The text with the account's code blanked out, for log lines and messages.</summary>
    public string Blank(string text) => Code.Length == 0 ? text : text.Replace(Code, "********", StringComparison.Ordinal);

    private static SecureSocketOptions ReadSecurity()
    {
        var value = Settings.GetString(SecurityKey, "STARTTLS").Trim();
        if (value.Equals("TLS", StringComparison.OrdinalIgnoreCase)) return SecureSocketOptions.SslOnConnect;
        if (!value.Equals("STARTTLS", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"The setting \"{SecurityKey}\" is \"{value}\", which is neither STARTTLS nor TLS; feedback is sent with STARTTLS.");
        return SecureSocketOptions.StartTls;
    }
}
