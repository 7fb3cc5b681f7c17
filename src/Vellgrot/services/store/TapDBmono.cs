using System.Globalization;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Store;

/// <summary>
/// The store platform's analytics, a component of the first scene: set up when it starts, and one purchase event
/// for each rewarded video watched.
/// </summary>
public sealed class TapDBmono : Component
{
    /// <summary>The component; set when it starts.</summary>
    public static TapDBmono Instance { get; private set; } = null!;

    protected override void Start()
    {
        Instance = this;
        TapDB();
    }

    /// <summary>Initialises the platform for analytics alone and names the device as its user.</summary>
    public void TapDB()
    {
        var options = new StoreCoreOptions
        {
            ClientId = Settings.GetString(StoreSettings.ClientIdKey),
            ClientToken = Settings.GetString(StoreSettings.ClientTokenKey),
            MainlandChina = true,
            Channel = "tap",
            PreferredLanguage = "zh_Hans",
            OverrideBuiltInParameters = false,
            EnableAdvertiserIdCollection = false,
            EnableAutoIapEvent = true,
            OaidCert = null,
            EnableLog = false,
        };
        StorePlatform.Provider.Init(options, []);
        StorePlatform.Provider.SetUser(SystemInfo.DeviceUniqueIdentifier);
    }

    /// <summary>One purchase event for a rewarded video: order id = game time in seconds and the device id, 100 CNY.</summary>
    public static void AddAD()
    {
        var orderId = Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture) + SystemInfo.DeviceUniqueIdentifier;
        StorePlatform.Provider.LogPurchase(orderId, "", 100, "CNY", "xx", "xx");
    }
}
