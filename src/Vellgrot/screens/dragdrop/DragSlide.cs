using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Screens.DragDrop;

/// <summary>The moves the dragged widgets share: sliding home with their position tween, scaling with their scale tween, and slot numbers.</summary>
internal static class DragSlide
{
    /// <summary>How long a tween takes that the widget's asset did not give it.</summary>
    private const float UnsetSeconds = 0.2f;

    /// <summary>Slides the object from where it stands to the middle of its parent.</summary>
    public static TweenPosition Home(GameObject obj, float seconds) => TweenPosition.Begin(obj, seconds, Vector3.Zero);

    /// <summary>Slides the object home over its position tween's own time.</summary>
    public static TweenPosition Home(GameObject obj) => Home(obj, obj.GetComponent<TweenPosition>()?.Duration ?? UnsetSeconds);

    /// <summary>Scales the object from <paramref name="from"/> (its scale now when null) to the same size on every axis, over its scale tween's own time.</summary>
    public static void ScaleTo(GameObject obj, Vector3? from, float size)
    {
        var tween = TweenScale.Begin(obj, obj.GetComponent<TweenScale>()?.Duration ?? UnsetSeconds, new Vector3(size));
        if (from is { } start) tween.From = start;
    }

    /// <summary>The slot number an object's name gives: decimal digits only.</summary>
    public static int? Number(GameObject? obj)
        => obj != null && int.TryParse(obj.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
