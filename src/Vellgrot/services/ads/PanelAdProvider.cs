using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The desktop's stand-in for a video network: a placement has a "video" ready some seconds after its automatic
/// loading starts, and showing it opens a full-screen panel on the tip layer that counts down the watching time on
/// real time (a paused game does not stop it). Closing the panel after the count rewards the player; closing it
/// before only closes it. The next video is ready the loading time after the panel closes.
/// </summary>
public sealed class PanelAdProvider(double loadSeconds, double watchSeconds) : IAdProvider
{
    /// <summary>The panel file, under the interface panels' folder.</summary>
    public const string PanelAsset = "BuildResData/ResUI/UIPKG/AdVideoPanel_uipkg";

    public const string TipLayerPath = "UIRoot_uipkg/Camera/UITips";

    private readonly Dictionary<string, double> _loadingSince = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedLoaded = new(StringComparer.Ordinal);
    private AdVideoPanel? _showing;

    public AdVideoEvents Events { get; } = new();

    private static double Now => Time.RealtimeSinceStartupAsDouble;

    public void SetCustomData(IReadOnlyDictionary<string, string> data) { }

    public void SetChannel(string channel) { }

    public void SetDebugLog(bool on) { }

    public void Init(string appId, string appKey) { }

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        foreach (var id in placementIds) _loadingSince.TryAdd(id, Now);
    }

    public void RemoveAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        foreach (var id in placementIds)
        {
            _loadingSince.Remove(id);
            _reportedLoaded.Remove(id);
        }
    }

    public bool IsAutoAdReady(string placementId)
    {
        if (_showing is not null || !_loadingSince.TryGetValue(placementId, out var since) || Now - since < loadSeconds) return false;
        if (_reportedLoaded.Add(placementId)) Events.Raise(AdVideoEvent.Loaded, this, new AdEventArgs { PlacementId = placementId });
        return true;
    }

    public void ShowAutoAd(string placementId)
    {
        if (!IsAutoAdReady(placementId))
        {
            Fail(placementId, "no video is loaded for this placement");
            return;
        }
        var layer = GameObject.Find(TipLayerPath);
        var prefab = layer is null ? null : Resources.Load<Prefab>(PanelAsset);
        if (layer is null || prefab is null)
        {
            Log.Error($"The advertisement panel {PanelAsset} could not be opened on {TipLayerPath}.");
            Fail(placementId, "the video panel could not be opened");
            return;
        }
        var panel = prefab.Instantiate(layer.Transform);
        _showing = panel.GetComponent<AdVideoPanel>() ?? panel.AddComponent<AdVideoPanel>();
        _showing.Play(watchSeconds, watched => OnClosed(placementId, watched));
        Events.Raise(AdVideoEvent.VideoStarted, this, Info(placementId));
    }

    public void SetLocalExtra(string placementId, IReadOnlyDictionary<string, string> extra) { }

    public void EnterScenario(string placementId, string scenario) { }

    public string CheckAutoAdStatus(string placementId)
    {
        if (!_loadingSince.ContainsKey(placementId)) return "not loading";
        if (_showing is not null) return "showing";
        return IsAutoAdReady(placementId) ? "ready" : "loading";
    }

    private void OnClosed(string placementId, bool watched)
    {
        _showing = null;
        if (watched)
        {
            Events.Raise(AdVideoEvent.VideoEnded, this, Info(placementId));
            Events.Raise(AdVideoEvent.Rewarded, this, Info(placementId));
        }
        Events.Raise(AdVideoEvent.Closed, this, Info(placementId));
        if (!_loadingSince.ContainsKey(placementId)) return;
        _loadingSince[placementId] = Now;
        _reportedLoaded.Remove(placementId);
    }

    private void Fail(string placementId, string message)
        => Events.Raise(AdVideoEvent.VideoFailed, this, new AdEventArgs { PlacementId = placementId, ErrorMessage = message });

    private static AdEventArgs Info(string placementId) => new()
    {
        PlacementId = placementId,
        CallbackInfo = new Dictionary<string, string> { ["placement_id"] = placementId, ["network"] = "desktop panel" },
    };
}
