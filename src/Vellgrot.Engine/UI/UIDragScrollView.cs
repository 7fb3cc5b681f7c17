using System.Numerics;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>Passes drags on an item of a scroll view (which needs a <see cref="UICollider"/> of its own) to that scroll view.</summary>
public sealed class UIDragScrollView : Component, IUIPointerHandler
{
    /// <summary>The scroll view to drag; the nearest one above the item when empty.</summary>
    public UIScrollView? ScrollView { get; set; }

    void IUIPointerHandler.OnUIDrag(Vector2 screenDelta)
    {
        if (!EngineObject.IsAlive(ScrollView)) ScrollView = FindScrollView();
        ScrollView?.Drag(screenDelta);
    }

    private UIScrollView? FindScrollView()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIScrollView>() is { } view) return view;
        return null;
    }
}
