using System.Numerics;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The closing of a popup that shrinks away: its backdrop "bg" goes at once (so no second tap reaches it), the
/// scale tween of "info" runs from full size to nothing, and 0.2 s later the popup closes, then the follow-up runs.
/// </summary>
public static class ShrinkingClose
{
    public const float Seconds = 0.2f;

    public static void Start(UILogicBase popup, Action? then = null)
    {
        popup.FindChild("bg")?.SetActive(false);
        if (popup.FindChild<TweenScale>("info") is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.PlayFromStart();
        }
        OneShotTimer.Start(Seconds, () =>
        {
            popup.CloseUI();
            then?.Invoke();
        });
    }
}
