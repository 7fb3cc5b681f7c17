namespace Vellgrot.Services.Store;

/// <summary>The store platform the game talks to, chosen from the settings on first use.</summary>
public static class StorePlatform
{
    private static IStoreProvider? s_provider;

    /// <summary>Made on first use, on the main thread (the settings are read then).</summary>
    public static IStoreProvider Provider => s_provider ??= StoreSettings.CreateProvider();
}
