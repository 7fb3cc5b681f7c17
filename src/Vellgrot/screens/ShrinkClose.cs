using System.Numerics;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>How the small popups close: their window "info" shrinks to nothing and the panel closes a moment later.</summary>
internal static class ShrinkClose
{
    public static void Run(UILogicBase screen, float seconds)
    {
        if (screen.FindChild<TweenScale>("info") is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.PlayFromStart();
        }
        OneShotTimer.Start(seconds, screen.CloseUI);
    }
}
