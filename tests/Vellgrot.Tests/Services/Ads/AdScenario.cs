using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Ads;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Ads;

/// <summary>Steps shared by the advertising scenarios; they run inside a game sandbox.</summary>
internal static class AdScenario
{
    public const string AppId = "0a1b2c3d4e5f67";
    public const string AppKey = "9f8e7d6c5b4a39281706f5e4d3c2b1a09";
    public const string Placement = "b5f8a9c0d1e2f3";

    /// <summary>Names the network and its ids in the settings.</summary>
    public static void Configure(string provider)
    {
        Settings.SetString(AdSettings.ProviderKey, provider);
        Settings.SetString(AdSettings.AppIdKey, AppId);
        Settings.SetString(AdSettings.AppKeyKey, AppKey);
        Settings.SetString(AdSettings.PlacementIdKey, Placement);
    }

    /// <summary>Names the network and its ids, then boots the game to its main step.</summary>
    public static void Boot(GameDriver d, string provider)
    {
        Configure(provider);
        Assert.True(d.BootToMainStep());
    }

    /// <summary>Boots with the scripted network and waits for the automatic loading to be set up.</summary>
    public static ScriptedAdProvider BootScripted(GameDriver d)
    {
        Boot(d, AdSettings.TestProvider);
        Assert.True(d.RunUntil(() => AnyThinkSDK.Instance.bload, 120));
        return (ScriptedAdProvider)AnyThinkSDK.Instance.Provider;
    }

    /// <summary>Notes the thread of every log line that begins with <paramref name="prefix"/>.</summary>
    public static List<int> ThreadsLogging(string prefix)
    {
        var threads = new List<int>();
        EngineContext.Current.Log.MessageReceived += (text, _, _) =>
        {
            if (!text.StartsWith(prefix, StringComparison.Ordinal)) return;
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
        };
        return threads;
    }

    /// <summary>The video panel on the tip layer, or null.</summary>
    public static AdVideoPanel? OpenPanel()
    {
        var tips = GameObject.Find(PanelAdProvider.TipLayerPath)!.Transform;
        for (var i = 0; i < tips.ChildCount; i++)
            if (tips.GetChild(i).GameObject.GetComponent<AdVideoPanel>() is { } panel && !panel.IsDestroyed) return panel;
        return null;
    }

    public static string CountdownText(AdVideoPanel panel) => panel.Transform.Find(AdVideoPanel.CountdownPath)!.GameObject.GetComponent<UILabel>()!.Text;

    public static string[] MessagesStarting(GameDriver d, string prefix)
        => d.LogTexts(LogLevel.Message).Where(t => t.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
