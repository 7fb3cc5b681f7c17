namespace Vellgrot.Services.Ads;

/// <summary>The rewarded-video events the advertising network reports, in the order the wrapper subscribes to them.</summary>
public enum AdVideoEvent
{
    Loaded,
    LoadFailed,
    VideoStarted,
    VideoEnded,
    VideoFailed,
    Clicked,
    Rewarded,
    Closed,
}
