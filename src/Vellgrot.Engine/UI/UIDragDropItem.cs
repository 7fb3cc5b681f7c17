using System.Numerics;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// An item the pointer drags (it needs a <see cref="UICollider"/>). The hooks, in order: <see cref="OnDragDropStart"/>
/// when the drag starts; <see cref="OnDragDropMove(Vector2)"/> with the movement, whose own handling moves the item
/// and then calls <see cref="OnDragDropMove(GameObject)"/> with the object under the pointer; and
/// <see cref="OnDragDropRelease"/> with the object under the pointer when it comes up, whose own handling puts the
/// item into the drop container there (<see cref="UIDragDropContainer"/>, found on that object or above it) or back
/// into the parent it had. While dragged, the item and what it carries are left out of "the object under the pointer".
/// </summary>
public class UIDragDropItem : Component, IUIPointerHandler
{
    private Transform? _parentAtStart;

    /// <summary>Whether the item is being dragged.</summary>
    public bool IsDragging { get; private set; }

    protected virtual void OnDragDropStart()
    {
        _parentAtStart = Transform.Parent;
    }

    /// <summary>Moves the item by a screen-pixel movement (y up), then reports the object under the pointer.</summary>
    protected virtual void OnDragDropMove(Vector2 screenDelta)
    {
        if (UICamera.Main is { } camera)
        {
            var pointer = UISystem.Current.Router.PointerPosition;
            var from = camera.ScreenToWorldPoint(pointer - screenDelta);
            var to = camera.ScreenToWorldPoint(pointer);
            var parent = Transform.Parent;
            var delta = parent is null ? to - from : parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from);
            Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0f);
        }
        OnDragDropMove(ObjectUnderPointer());
    }

    /// <summary>Called after each move with the object under the pointer (null over nothing).</summary>
    protected virtual void OnDragDropMove(GameObject? surface) { }

    /// <summary>Puts the item into the drop container under the pointer, or back into its parent.</summary>
    protected virtual void OnDragDropRelease(GameObject? surface)
    {
        var container = FindContainer(surface);
        var parent = container is not null ? container.ReparentTarget ?? container.Transform : _parentAtStart;
        if (parent is not null && parent != Transform.Parent) Transform.SetParent(parent, worldPositionStays: true);
        if (Transform.Parent?.GameObject.GetComponent<UIGrid>() is { } grid) grid.RepositionNow = true;
    }

    void IUIPointerHandler.OnUIDragStart()
    {
        IsDragging = true;
        OnDragDropStart();
    }

    void IUIPointerHandler.OnUIDrag(Vector2 screenDelta)
    {
        if (IsDragging) OnDragDropMove(screenDelta);
    }

    void IUIPointerHandler.OnUIDragEnd()
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragDropRelease(ObjectUnderPointer());
    }

    private GameObject? ObjectUnderPointer()
    {
        var ui = UISystem.Current;
        return ui.Snapshot.Raycast(ui.Router.PointerPosition, ignore: GameObject);
    }

    private static UIDragDropContainer? FindContainer(GameObject? surface)
    {
        for (var t = surface?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIDragDropContainer>() is { Enabled: true } container) return container;
        return null;
    }
}
