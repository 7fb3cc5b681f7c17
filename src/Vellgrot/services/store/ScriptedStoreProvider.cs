using System.Collections.Concurrent;

namespace Vellgrot.Services.Store;

/// <summary>
/// A store platform for tests ("Store.Provider" = "test"): it notes every call and analytics event, and answers
/// each compliance check with the scripted code from a thread of its own, as a real platform may. The account
/// comes from the settings, as on the desktop.
/// </summary>
public sealed class ScriptedStoreProvider(ComplianceScript script) : IStoreProvider
{
    private readonly ConcurrentQueue<string> _calls = new();
    private Action<int, string>? _compliance;

    /// <summary>The calls made so far, in order ("StartCompliance user", "LogPurchase orderId product amount..."). The token is never noted.</summary>
    public string[] Calls => _calls.ToArray();

    /// <summary>The answer of the latest check, done once the callback has returned.</summary>
    public Task LastCheck { get; private set; } = Task.CompletedTask;

    public void Init(StoreCoreOptions core, IReadOnlyList<StoreModuleOptions> modules)
        => _calls.Enqueue($"Init {core.ClientId} {core.Channel} modules={modules.Count}");

    public void RegisterComplianceCallback(Action<int, string> callback)
    {
        _calls.Enqueue("RegisterComplianceCallback");
        _compliance = callback;
    }

    public void StartCompliance(string userIdentifier)
    {
        _calls.Enqueue("StartCompliance " + userIdentifier);
        var code = script.Next();
        var callback = _compliance;
        LastCheck = Task.Factory.StartNew(() => callback?.Invoke(code, "scripted check"), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public void SetUser(string userId) => _calls.Enqueue("SetUser " + userId);

    public void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string properties)
        => _calls.Enqueue($"LogPurchase {orderId} \"{productName}\" {amount} {currency} {paymentMethod} {properties}");

    public Task<StoreAccount?> GetCurrentAccountAsync() => SettingsLogin.GetCurrentAccountAsync();

    public Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes)
    {
        _calls.Enqueue("LoginAsync " + string.Join(",", scopes));
        return SettingsLogin.LoginAsync();
    }
}
