using System.Collections.Concurrent;

namespace Vellgrot.Services.Ads;

/// <summary>
/// A network for tests ("Ads.Provider" = "test"): it notes every call, has a video ready once a placement loads
/// automatically (while <see cref="Ready"/>), and reports its events from a thread of its own, as a real network
/// may: each show plays <see cref="ShowScript"/>, and <see cref="RaiseFromWorker"/> plays any events.
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    private readonly ConcurrentQueue<string> _calls = new();
    private readonly HashSet<string> _placements = new(StringComparer.Ordinal);
    private volatile bool _ready = true;

    public AdVideoEvents Events { get; } = new();

    /// <summary>The calls made so far, in order ("Init appId", "ShowAutoAd placement"...). The key is never noted.</summary>
    public string[] Calls => _calls.ToArray();

    public bool Ready
    {
        get => _ready;
        set => _ready = value;
    }

    public AdVideoEvent[] ShowScript { get; set; } = [AdVideoEvent.VideoStarted, AdVideoEvent.VideoEnded, AdVideoEvent.Rewarded, AdVideoEvent.Closed];

    /// <summary>The events of the latest show, done once they have all been raised.</summary>
    public Task LastShow { get; private set; } = Task.CompletedTask;

    public void SetCustomData(IReadOnlyDictionary<string, string> data)
        => Note("SetCustomData " + string.Join(",", data.Select(p => p.Key + "=" + p.Value)));

    public void SetChannel(string channel) => Note("SetChannel " + channel);

    public void SetDebugLog(bool on) => Note("SetDebugLog " + on);

    public void Init(string appId, string appKey) => Note("Init " + appId);

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        Note("AddAutoLoadPlacements " + string.Join(",", placementIds));
        _placements.UnionWith(placementIds);
    }

    public void RemoveAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        Note("RemoveAutoLoadPlacements " + string.Join(",", placementIds));
        _placements.ExceptWith(placementIds);
    }

    public bool IsAutoAdReady(string placementId) => Ready && _placements.Contains(placementId);

    public void ShowAutoAd(string placementId)
    {
        Note("ShowAutoAd " + placementId);
        LastShow = RaiseFromWorker(placementId, ShowScript);
    }

    public void SetLocalExtra(string placementId, IReadOnlyDictionary<string, string> extra)
        => Note($"SetLocalExtra {placementId} " + string.Join(",", extra.Select(p => p.Key + "=" + p.Value)));

    public void EnterScenario(string placementId, string scenario) => Note($"EnterScenario {placementId} {scenario}");

    public string CheckAutoAdStatus(string placementId) => IsAutoAdReady(placementId) ? "scripted ready" : "scripted not ready";

    /// <summary>Raises the events one after another on a new thread; the task ends when the last has been raised.</summary>
    public Task RaiseFromWorker(string placementId, params AdVideoEvent[] events)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                foreach (var kind in events) Events.Raise(kind, this, Args(kind, placementId));
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }) { IsBackground = true, Name = "scripted ad network" };
        worker.Start();
        return done.Task;
    }

    private void Note(string call) => _calls.Enqueue(call);

    private static AdEventArgs Args(AdVideoEvent kind, string placementId) => kind switch
    {
        AdVideoEvent.LoadFailed => new AdEventArgs { PlacementId = placementId, ErrorCode = "-1", ErrorMessage = "scripted load failure" },
        AdVideoEvent.VideoFailed => new AdEventArgs { PlacementId = placementId, ErrorMessage = "scripted play failure" },
        AdVideoEvent.VideoStarted or AdVideoEvent.VideoEnded or AdVideoEvent.Closed or AdVideoEvent.Rewarded => new AdEventArgs
        {
            PlacementId = placementId,
            CallbackInfo = new Dictionary<string, string> { ["placement_id"] = placementId, ["network"] = "scripted" },
        },
        _ => new AdEventArgs { PlacementId = placementId },
    };
}
