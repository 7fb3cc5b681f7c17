namespace Vellgrot.Services.Store;

/// <summary>
/// The desktop's store platform: compliance checks answer with the scripted codes at once, analytics go to the
/// data folder's analytics file, and the account comes from the settings.
/// </summary>
public sealed class DesktopStoreProvider(ComplianceScript script) : IStoreProvider
{
    private readonly AnalyticsFile _analytics = new();
    private Action<int, string>? _compliance;

    public void Init(StoreCoreOptions core, IReadOnlyList<StoreModuleOptions> modules) { }

    public void RegisterComplianceCallback(Action<int, string> callback) => _compliance = callback;

    public void StartCompliance(string userIdentifier) => _compliance?.Invoke(script.Next(), "desktop check");

    public void SetUser(string userId) => _analytics.UserId = userId;

    public void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string properties)
        => _analytics.LogPurchase(orderId, productName, amount, currency, paymentMethod, properties);

    public Task<StoreAccount?> GetCurrentAccountAsync() => SettingsLogin.GetCurrentAccountAsync();

    public Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes) => SettingsLogin.LoginAsync();
}
