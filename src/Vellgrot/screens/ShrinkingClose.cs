using System.Numerics;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The closing of a popup that shrinks away: the scale tween of its window "info" runs from full size to nothing,
/// and a moment later (0.2 s unless told) the popup closes, then the follow-up runs.
/// </summary>
public static class ShrinkingClose
{
    public const float Seconds = 0.2f;

    public static void Start(UILogicBase popup, float seconds = Seconds, Action? then = null)
    {
        if (popup.FindChild<TweenScale>("info") is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.PlayFromStart();
        }
        OneShotTimer.Start(seconds, () =>
        {
            popup.CloseUI();
            then?.Invoke();
        });
    }

    /// <summary>The same for a popup whose backdrop "bg" is gone at once, so that no second tap reaches it.</summary>
    public static void StartWithoutBackdrop(UILogicBase popup, float seconds = Seconds, Action? then = null)
    {
        popup.FindChild("bg")?.SetActive(false);
        Start(popup, seconds, then);
    }
}
