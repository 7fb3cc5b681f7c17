namespace Vellgrot.Engine.UI.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenStyle
{
    /// <summary>Stops there, disables itself and reports it is finished.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Turns round and runs back, and so on.</summary>
    PingPong,
}
