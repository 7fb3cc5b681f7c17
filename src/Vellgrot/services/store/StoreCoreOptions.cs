namespace Vellgrot.Services.Store;

/// <summary>
/// The core options of the store platform. A class rather than a record, so that printing one never shows the
/// client token.
/// </summary>
public sealed class StoreCoreOptions
{
    public required string ClientId { get; init; }

    /// <summary>A secret: it is never logged or written anywhere but the settings store.</summary>
    public required string ClientToken { get; init; }

    public bool MainlandChina { get; init; } = true;

    public string Channel { get; init; } = "";

    public string PreferredLanguage { get; init; } = "";

    public bool OverrideBuiltInParameters { get; init; }

    public bool EnableAdvertiserIdCollection { get; init; }

    public bool EnableAutoIapEvent { get; init; }

    public string? OaidCert { get; init; }

    public bool EnableLog { get; init; }
}
