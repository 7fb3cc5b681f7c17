using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Platform;

/// <summary>Facts about the device the game runs on. Read them on the main thread (the id lives in the settings store).</summary>
public static class SystemInfo
{
    /// <summary>The settings key under which the device's id is kept.</summary>
    public const string UniqueIdKey = "Device.UniqueId";

    /// <summary>
    /// An id of this device that stays the same from run to run: a GUID made on first use and kept in the settings
    /// store. A stored value that is no GUID is replaced by a new one.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var store = EngineContext.Current.Settings;
            var stored = store.GetString(UniqueIdKey);
            if (Guid.TryParseExact(stored, "N", out _)) return stored;
            if (stored.Length > 0) Log.Warning($"The device id in the settings key \"{UniqueIdKey}\" is not a GUID; a new one is made.");
            var made = Guid.NewGuid().ToString("N");
            store.SetString(UniqueIdKey, made);
            return made;
        }
    }

    /// <summary>The name the device goes by: the machine's host name.</summary>
    public static string DeviceName => Environment.MachineName;
}
