/*
 * Supplies the base tweener with a way to read, write and blend the transform's local scale.
 */
using System.Numerics;

namespace Vellgrot.Engine.UI.Tweens;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : UIValueTweener<Vector3>
{
    public TweenScale()
    {
        // Without these the ends would default to zero vectors, scaling the object to nothing.
        From = Vector3.One;
        To = Vector3.One;
    }

    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(GameObject obj, float duration, Vector3 scale) => BeginTo<TweenScale>(obj, duration, scale);

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => from + (to - from) * factor;
}
