using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The settings the advertising runs on: which network ("Ads.Provider": "panel", the default, shows a countdown
/// panel in place of a video; "off" never has a video; "test" is scripted by tests), the network's ids and key,
/// and the panel's loading and watching times in whole seconds.
/// </summary>
public static class AdSettings
{
    public const string ProviderKey = "Ads.Provider";
    public const string AppIdKey = "Ads.AppId";
    public const string AppKeyKey = "Ads.AppKey";
    public const string PlacementIdKey = "Ads.PlacementId";
    public const string LoadSecondsKey = "Ads.LoadSeconds";
    public const string WatchSecondsKey = "Ads.WatchSeconds";

    public const string PanelProvider = "panel";
    public const string OffProvider = "off";
    public const string TestProvider = "test";

    /// <summary>The network the settings choose; an unknown choice is logged and the panel is used.</summary>
    public static IAdProvider CreateProvider()
    {
        var choice = Settings.GetString(ProviderKey, PanelProvider);
        switch (choice)
        {
            case OffProvider: return new OffAdProvider();
            case TestProvider: return new ScriptedAdProvider();
            case PanelProvider: break;
            default:
                Log.Warning($"The setting \"{ProviderKey}\" is \"{choice}\", which is none of {PanelProvider}, {OffProvider} or {TestProvider}; the {PanelProvider} is used.");
                break;
        }
        return new PanelAdProvider(Seconds(LoadSecondsKey, 1), Seconds(WatchSecondsKey, 5));
    }

    private static int Seconds(string key, int defaultValue) => Math.Max(0, Settings.GetInt(key, defaultValue));
}
