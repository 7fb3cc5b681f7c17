namespace Vellgrot.Services.Store;

/// <summary>
/// The store platform as the game uses it: initialisation, the compliance check, analytics and the account.
/// The operations are called on the main thread. The compliance callback may come on any thread; the account
/// tasks end on the main thread.
/// </summary>
public interface IStoreProvider
{
    void Init(StoreCoreOptions core, IReadOnlyList<StoreModuleOptions> modules);

    void RegisterComplianceCallback(Action<int, string> callback);

    /// <summary>Starts a check for the user; it ends in one call of the registered callback with a result code.</summary>
    void StartCompliance(string userIdentifier);

    void SetUser(string userId);

    void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string properties);

    /// <summary>The account signed in on this device, or null.</summary>
    Task<StoreAccount?> GetCurrentAccountAsync();

    /// <summary>Signs in; a cancelled login ends as <see cref="OperationCanceledException"/>, a failed one as another error.</summary>
    Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes);
}
