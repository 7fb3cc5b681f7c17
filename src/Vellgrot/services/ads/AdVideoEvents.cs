/*
 * Gives a provider one object that holds its video events: listeners subscribe to the named
 * events, and the provider calls Raise with an enum value to fire the matching one.
 */
namespace Vellgrot.Services.Ads;

/// <summary>The eight rewarded-video events of an advertising network. A network may raise them on any thread.</summary>
public sealed class AdVideoEvents
{
    public event EventHandler<AdEventArgs>? Loaded;
    public event EventHandler<AdEventArgs>? LoadFailed;
    public event EventHandler<AdEventArgs>? VideoStarted;
    public event EventHandler<AdEventArgs>? VideoEnded;
    public event EventHandler<AdEventArgs>? VideoFailed;
    public event EventHandler<AdEventArgs>? Clicked;
    public event EventHandler<AdEventArgs>? Rewarded;
    public event EventHandler<AdEventArgs>? Closed;

    public void Raise(AdVideoEvent kind, object sender, AdEventArgs args)
    {
        // Reading the delegate into a local first means an unsubscribe on another thread cannot
        // make it null before the call.
        var handler = kind switch
        {
            AdVideoEvent.Loaded => Loaded,
            AdVideoEvent.LoadFailed => LoadFailed,
            AdVideoEvent.VideoStarted => VideoStarted,
            AdVideoEvent.VideoEnded => VideoEnded,
            AdVideoEvent.VideoFailed => VideoFailed,
            AdVideoEvent.Clicked => Clicked,
            AdVideoEvent.Rewarded => Rewarded,
            AdVideoEvent.Closed => Closed,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        // Handlers run on the caller's thread before Raise returns, so an exception in one skips
        // the rest and reaches the provider.
        handler?.Invoke(sender, args);
    }
}
