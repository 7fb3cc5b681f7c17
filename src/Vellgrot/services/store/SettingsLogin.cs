using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Services.Store;

/// <summary>
/// The account a desktop reports, kept in the settings: "Store.Account" holds the union id of the signed-in
/// account (empty: none), and "Store.Login" decides a login ("ok" signs in with the device's id as the union id
/// and keeps it as the signed-in account, "cancel" cancels, anything else fails).
/// </summary>
public static class SettingsLogin
{
    public static Task<StoreAccount?> GetCurrentAccountAsync()
    {
        var unionId = Settings.GetString(StoreSettings.AccountKey);
        return Task.FromResult(unionId.Length > 0 ? new StoreAccount(unionId) : null);
    }

    public static Task<StoreAccount> LoginAsync()
    {
        switch (Settings.GetString(StoreSettings.LoginKey))
        {
            case "ok":
                var unionId = SystemInfo.DeviceUniqueIdentifier;
                Settings.SetString(StoreSettings.AccountKey, unionId);
                return Task.FromResult(new StoreAccount(unionId));
            case "cancel":
                return Task.FromCanceled<StoreAccount>(new CancellationToken(canceled: true));
            default:
                return Task.FromException<StoreAccount>(new InvalidOperationException("no store account can sign in on this desktop"));
        }
    }
}
