using Vellgrot.Engine.Objects;
using Vellgrot.Services.Store;
using Vellgrot.UI;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The screens' way to rewarded videos, a component of the first scene. <see cref="ShowAd"/> shows a video when
/// one is ready (or toasts that it is being prepared); the reward callback runs on the main thread, in a frame
/// step, after the video was watched, followed by one analytics event.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The facade; set when it starts.</summary>
    public static AdManager instance { get; private set; } = null!;

    /// <summary>The reward callback of the latest <see cref="ShowAd"/>; it stays until the next one replaces it.</summary>
    public Action? backaction { get; private set; }

    protected override void Start() => instance = this;

    /// <summary>
    /// Stores <paramref name="back"/> as the reward callback and shows a video; true when one is being shown.
    /// When none is ready the player is told so by a toast. <paramref name="bforce"/> has no effect.
    /// </summary>
    public bool ShowAd(Action back, bool bforce)
    {
        backaction = back;
        var shown = AnyThinkSDK.Instance.showAutoAd();
        if (!shown) PopWordUI.Instance.Pop("广告准备中");
        return shown;
    }

    /// <summary>Runs the stored reward callback, then logs the analytics event of the view; nothing without a callback.</summary>
    public void ShowAdBack()
    {
        if (backaction is null) return;
        backaction();
        TapDBmono.AddAD();
    }

    public bool bADAvaliable() => AnyThinkSDK.Instance.isReady();
}
