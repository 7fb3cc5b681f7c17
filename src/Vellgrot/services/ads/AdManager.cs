using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Services.Store;
using Vellgrot.UI;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The screens' way to rewarded videos, a component of the first scene. <see cref="ShowAd"/> shows a video when
/// one is ready (or toasts that it is being prepared); the reward callback of that video runs once, on the main
/// thread, in a frame step, after the video was watched, followed by one analytics event. A reward is paid to the
/// request whose video earned it: an offer that found no video does not take the place of the video still playing,
/// and a reward reported again pays nothing more.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The facade; set when it starts.</summary>
    public static AdManager instance { get; private set; } = null!;

    /// <summary>The reward callback of the latest video shown, until its reward has been paid.</summary>
    public Action? backaction { get; private set; }

    protected override void Start() => instance = this;

    /// <summary>
    /// <see cref="ShowAd"/> for a screen's video button; false, with the error "<paramref name="screen"/>: no advertisement
    /// service", in a game whose first scene has no running service.
    /// </summary>
    public static bool ShowAdFrom(string screen, Action back)
    {
        if (instance == null)
        {
            Log.Error(screen + ": no advertisement service");
            return false;
        }
        return instance.ShowAd(back, false);
    }

    /// <summary>
    /// Shows a video; true when one is being shown, and then <paramref name="back"/> is its reward callback. When
    /// none is ready the player is told so by a toast. <paramref name="bforce"/> has no effect.
    /// </summary>
    public bool ShowAd(Action back, bool bforce)
    {
        if (!AnyThinkSDK.Instance.showAutoAd())
        {
            PopWordUI.Instance.Pop("广告准备中");
            return false;
        }
        // The reward comes in a later frame step, never inside the show.
        backaction = back;
        return true;
    }

    /// <summary>Pays a reward: runs the callback of the video shown last, once, then logs the analytics event of the view.</summary>
    public void ShowAdBack()
    {
        if (backaction is not { } back)
        {
            Log.Warning("a video reward came with no video waiting for it; nothing is given");
            return;
        }
        backaction = null;
        back();
        TapDBmono.AddAD();
    }

    public bool bADAvaliable() => AnyThinkSDK.Instance.isReady();
}
