using System.Numerics;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Makes its object take the pointer. The area is the widget's rectangle on the same object, or, with a
/// <see cref="Size"/> set, that size around <see cref="Center"/> (in the object's local units). A collider on an
/// object without a widget sorts at the lowest depth of the widgets below it. Widgets that cannot be seen (alpha 0,
/// or outside their panel's clip region) do not take the pointer.
/// </summary>
public sealed class UICollider : Component
{
    public Vector2 Center { get; set; }

    /// <summary>Size of the area; zero uses the widget's rectangle.</summary>
    public Vector2 Size { get; set; }

    internal bool TryGetLocalRect(UIWidget? widget, out Vector2 min, out Vector2 max)
    {
        if (Size.X > 0f && Size.Y > 0f)
        {
            min = Center - Size * 0.5f;
            max = Center + Size * 0.5f;
            return true;
        }
        if (widget is not null)
        {
            (min, max) = widget.LocalRect;
            return true;
        }
        min = max = default;
        return false;
    }
}
