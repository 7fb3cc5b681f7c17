/*
 * Fills the provider role with no network behind it: set-up and loading calls do nothing,
 * readiness is always false, and showing only reports a failure.
 */
namespace Vellgrot.Services.Ads;

/// <summary>No advertising at all: no video is ever ready, so every offer of one says that it is being prepared.</summary>
public sealed class OffAdProvider : IAdProvider
{
    /// <summary>
    /// Must exist even here, because AnyThinkSDK subscribes to it whichever provider is chosen.
    /// </summary>
    public AdVideoEvents Events { get; } = new();

    public void SetCustomData(IReadOnlyDictionary<string, string> data) { }

    public void SetChannel(string channel) { }

    public void SetDebugLog(bool on) { }

    public void Init(string appId, string appKey) { }

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds) { }

    public bool IsAutoAdReady(string placementId) => false;

    /// <summary>
    /// AnyThinkSDK.showAutoAd checks readiness first and so never reaches this; a direct call
    /// raises VideoFailed alone, without Rewarded or Closed.
    /// </summary>
    public void ShowAutoAd(string placementId)
        => Events.Raise(AdVideoEvent.VideoFailed, this, new AdEventArgs { PlacementId = placementId, ErrorMessage = "advertising is off" });

    public void RemoveAutoLoadPlacements(IReadOnlyList<string> placementIds) { }

    public void SetLocalExtra(string placementId, IReadOnlyDictionary<string, string> extra) { }

    public void EnterScenario(string placementId, string scenario) { }

    public string CheckAutoAdStatus(string placementId) => "off";
}
