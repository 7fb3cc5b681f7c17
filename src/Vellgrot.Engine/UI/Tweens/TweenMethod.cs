namespace Vellgrot.Engine.UI.Tweens;

/// <summary>Easing applied to a tween's progress before its curve.</summary>
public enum TweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
