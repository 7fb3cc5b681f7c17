namespace Vellgrot.Engine.UI;

/// <summary>
/// What panels and widgets share: an alpha that multiplies into everything drawn below them in the tree.
/// </summary>
public abstract class UIRect : Component
{
    public abstract float Alpha { get; set; }

    /// <summary>
    /// The alpha an object's contents are drawn with: <paramref name="own"/> times the alphas of the panel on
    /// <paramref name="start"/> and of every enabled panel and widget on the objects above it.
    /// </summary>
    internal static float CascadedAlpha(Transform start, float own, bool includeStartWidgets)
    {
        var alpha = own;
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIRect rect || !rect.Enabled || rect.IsDestroyed) continue;
                if (t == start && rect is UIWidget && !includeStartWidgets) continue;
                alpha *= rect.Alpha;
            }
        }
        return alpha;
    }
}
