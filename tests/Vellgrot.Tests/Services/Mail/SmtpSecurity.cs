namespace Vellgrot.Tests.Services.Mail;

/// <summary>How the test mail server secures its link.</summary>
public enum SmtpSecurity
{
    /// <summary>Offers STARTTLS and takes logins only after it.</summary>
    StartTls,

    /// <summary>TLS from the first byte.</summary>
    TlsOnConnect,

    /// <summary>Offers no TLS at all, and takes logins and mail in the clear.</summary>
    None,
}
