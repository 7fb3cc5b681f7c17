using System.Text.Json;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Threading;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The wrapper of the advertising network, a component of the first scene. It sets the network up, keeps the one
/// rewarded-video placement loading automatically, shows its video, and hands the reward to the main thread: the
/// network's reward event only sets <see cref="Breward"/>, and the next frame step runs the reward.
/// The network's other events are only logged, on the main thread.
/// </summary>
public sealed class AnyThinkSDK : Component
{
    /// <summary>The tag of the one custom-data entry handed to the network.</summary>
    public const string CustomDataKey = "vellgrot_custom";

    private int _breward;

    /// <summary>The wrapper; set when it starts.</summary>
    public static AnyThinkSDK Instance { get; private set; } = null!;

    /// <summary>The network's application id, from the setting "Ads.AppId".</summary>
    public static string AnyID { get; private set; } = "";

    /// <summary>The network's application key, from the setting "Ads.AppKey"; kept in memory only.</summary>
    public static string AnyIDKey { get; private set; } = "";

    /// <summary>The one rewarded-video placement, from the setting "Ads.PlacementId".</summary>
    public static string mPlacementId_rewardvideo_all { get; private set; } = "";

    public const string showingScenario = "1100";

    /// <summary>A reward has arrived and waits for the next frame step. Set from any thread.</summary>
    public bool Breward
    {
        get => Volatile.Read(ref _breward) != 0;
        set => Volatile.Write(ref _breward, value ? 1 : 0);
    }

    /// <summary>The event subscriptions and the automatic loading are set up (once a run).</summary>
    public bool bload { get; private set; }

    internal IAdProvider Provider { get; private set; } = new OffAdProvider();

    protected override void Start()
    {
        Instance = this;
        AnyID = Settings.GetString(AdSettings.AppIdKey);
        AnyIDKey = Settings.GetString(AdSettings.AppKeyKey);
        mPlacementId_rewardvideo_all = Settings.GetString(AdSettings.PlacementIdKey);
        Provider = AdSettings.CreateProvider();
        Provider.SetCustomData(new Dictionary<string, string> { [CustomDataKey] = "test_data" });
        Provider.SetChannel("taptap");
        Provider.SetDebugLog(false);
        Provider.Init(AnyID, AnyIDKey);
        Invoke(addAutoLoadAdPlacementID, 2f);
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref _breward, 0) != 0) AdManager.instance.ShowAdBack();
    }

    public bool isReady() => Provider.IsAutoAdReady(mPlacementId_rewardvideo_all);

    /// <summary>Subscribes to the video events and starts the automatic loading of the placement, once a run.</summary>
    public void addAutoLoadAdPlacementID()
    {
        if (bload) return;
        bload = true;
        var events = Provider.Events;
        var queue = MainThread.Queue;
        EventHandler<AdEventArgs> OnMainThread(EventHandler<AdEventArgs> handler) => (sender, e) => queue.Post(() => handler(sender, e));
        events.Loaded += OnMainThread(onAdLoad);
        events.LoadFailed += OnMainThread(onAdLoadFail);
        events.VideoStarted += OnMainThread(onAdVideoStartEvent);
        events.VideoEnded += OnMainThread(onAdVideoEndEvent);
        events.VideoFailed += OnMainThread(onAdVideoFailEvent);
        events.Clicked += OnMainThread(onAdClick);
        events.Rewarded += onReward;
        events.Closed += OnMainThread(onAdVideoClosedEvent);
        Provider.AddAutoLoadPlacements([mPlacementId_rewardvideo_all]);
    }

    /// <summary>Shows the loaded video when one is ready (setting up the loading first if it has not been); returns the readiness.</summary>
    public bool showAutoAd()
    {
        if (!bload) addAutoLoadAdPlacementID();
        var ready = isReady();
        if (ready) Provider.ShowAutoAd(mPlacementId_rewardvideo_all);
        return ready;
    }

    public void removeAutoLoadAdPlacementID() => Provider.RemoveAutoLoadPlacements([mPlacementId_rewardvideo_all]);

    /// <summary>Diagnostic: marks the placement, enters the showing scenario and logs the readiness and loading status.</summary>
    public void autoReadyForPlacementID()
    {
        Provider.SetLocalExtra(mPlacementId_rewardvideo_all, new Dictionary<string, string> { ["placement_custom_key"] = "placement_custom" });
        Provider.EnterScenario(mPlacementId_rewardvideo_all, showingScenario);
        Log.Message("Developer isReady auto ...." + (isReady() ? "True" : "False"));
        Log.Message("Developer checkAutoAdStatus ...." + Provider.CheckAutoAdStatus(mPlacementId_rewardvideo_all));
    }

    /// <summary>The network's reward event, on whichever thread the network uses: it only sets <see cref="Breward"/>.</summary>
    public void onReward(object? sender, AdEventArgs e) => Breward = true;

    public void onAdLoad(object? sender, AdEventArgs e) => Log.Message("Developer callback onAdLoad :" + e.PlacementId);

    public void onAdLoadFail(object? sender, AdEventArgs e)
        => Log.Message("Developer callback onAdLoadFail :" + e.PlacementId + "--erg.code:" + e.ErrorCode + "--msg:" + e.ErrorMessage);

    public void onAdVideoStartEvent(object? sender, AdEventArgs e)
        => Log.Message("Developer onAdVideoStartEvent------->" + JsonSerializer.Serialize(e.CallbackInfo));

    public void onAdVideoEndEvent(object? sender, AdEventArgs e)
        => Log.Message("Developer onAdVideoEndEvent------->" + JsonSerializer.Serialize(e.CallbackInfo));

    public void onAdVideoFailEvent(object? sender, AdEventArgs e) => Log.Message(JsonSerializer.Serialize(e.ErrorMessage));

    public void onAdClick(object? sender, AdEventArgs e) => Log.Message("Developer callback onAdClick :" + e.PlacementId);

    public void onAdVideoClosedEvent(object? sender, AdEventArgs e)
        => Log.Message("Developer onAdVideoClosedEvent------->" + JsonSerializer.Serialize(e.CallbackInfo));
}
