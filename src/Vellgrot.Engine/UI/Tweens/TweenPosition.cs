/*
 * Supplies the base tweener with a way to read, write and blend the transform's local position.
 */
using System.Numerics;

namespace Vellgrot.Engine.UI.Tweens;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : UIValueTweener<Vector3>
{
    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public static TweenPosition Begin(GameObject obj, float duration, Vector3 position) => BeginTo<TweenPosition>(obj, duration, position);

    /// <summary>
    /// Factors beyond 1 overshoot: from 0 to 10 at 1.1 gives 11.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => from + (to - from) * factor;
}
