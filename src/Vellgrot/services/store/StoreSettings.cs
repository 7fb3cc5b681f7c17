using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Services.Store;

/// <summary>
/// The settings the store platform runs on: which platform ("Store.Provider": "desktop", the default, or "test",
/// scripted by tests), its client id and token, the compliance results the desktop answers with ("Store.Compliance",
/// default "500"), and the desktop's account ("Store.Account", "Store.Login": see <see cref="SettingsLogin"/>).
/// </summary>
public static class StoreSettings
{
    public const string ProviderKey = "Store.Provider";
    public const string ClientIdKey = "Store.ClientId";
    public const string ClientTokenKey = "Store.ClientToken";
    public const string ComplianceKey = "Store.Compliance";
    public const string AccountKey = "Store.Account";
    public const string LoginKey = "Store.Login";

    public const string DesktopProvider = "desktop";
    public const string TestProvider = "test";

    /// <summary>The platform the settings choose; an unknown choice is logged and the desktop is used.</summary>
    public static IStoreProvider CreateProvider()
    {
        var script = new ComplianceScript(Settings.GetString(ComplianceKey, "500"));
        var choice = Settings.GetString(ProviderKey, DesktopProvider);
        if (choice == TestProvider) return new ScriptedStoreProvider(script);
        if (choice != DesktopProvider)
            Log.Warning($"The setting \"{ProviderKey}\" is \"{choice}\", which is neither {DesktopProvider} nor {TestProvider}; the {DesktopProvider} is used.");
        return new DesktopStoreProvider(script);
    }
}
