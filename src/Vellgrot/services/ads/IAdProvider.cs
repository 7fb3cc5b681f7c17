namespace Vellgrot.Services.Ads;

/// <summary>
/// An advertising network as the game uses it: set-up, automatic loading of rewarded videos for placements, the
/// ready check, showing, and the videos' events. The operations are called on the main thread; the events may
/// come on any thread.
/// </summary>
public interface IAdProvider
{
    AdVideoEvents Events { get; }

    void SetCustomData(IReadOnlyDictionary<string, string> data);

    void SetChannel(string channel);

    void SetDebugLog(bool on);

    void Init(string appId, string appKey);

    /// <summary>From now on the network keeps a video loaded for each of these placements.</summary>
    void AddAutoLoadPlacements(IReadOnlyList<string> placementIds);

    bool IsAutoAdReady(string placementId);

    void ShowAutoAd(string placementId);

    void RemoveAutoLoadPlacements(IReadOnlyList<string> placementIds);

    void SetLocalExtra(string placementId, IReadOnlyDictionary<string, string> extra);

    void EnterScenario(string placementId, string scenario);

    /// <summary>A text that tells how the automatic loading of the placement stands.</summary>
    string CheckAutoAdStatus(string placementId);
}
