namespace Vellgrot.Services.Ads;

/// <summary>What the advertising network tells about one of its rewarded-video events.</summary>
public sealed class AdEventArgs : EventArgs
{
    private static readonly IReadOnlyDictionary<string, string> NoInfo = new Dictionary<string, string>();

    public string PlacementId { get; init; } = "";

    public string ErrorCode { get; init; } = "";

    public string ErrorMessage { get; init; } = "";

    /// <summary>The network's key-value callback information (video started, ended, closed).</summary>
    public IReadOnlyDictionary<string, string> CallbackInfo { get; init; } = NoInfo;
}
