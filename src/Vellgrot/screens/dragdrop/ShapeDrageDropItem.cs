using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens.DragDrop;

/// <summary>
/// A formation being dragged: twice its size while it is held, it knows the slot it came from (<see cref="Index"/>,
/// the number of its parent's name) and slides home at a steady speed.
/// </summary>
public sealed class ShapeDrageDropItem : UIDragDropItem
{
    /// <summary>Seconds the slide home takes per unit of distance.</summary>
    public const float BackSecondsPerUnit = 0.0005f;

    /// <summary>The scale while dragged.</summary>
    public float scalesize = 2f;

    /// <summary>The slot the formation was taken from: the number of its parent's name when the drag started.</summary>
    public int Index;

    public GameObject? prefab;

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        if (DragSlide.Number(Transform.Parent?.GameObject) is { } slot) Index = slot;
        else Log.Warning("ShapeDrageDropItem: the slot \"" + Transform.Parent?.Name + "\" is not a number");
        DragSlide.ScaleTo(GameObject, Vector3.One, scalesize);
    }

    /// <summary>Only the toolkit's move.</summary>
    protected override void OnDragDropMove(Vector2 screenDelta) => base.OnDragDropMove(screenDelta);

    /// <summary>Only the toolkit's drop.</summary>
    protected override void OnDragDropRelease(GameObject? surface) => base.OnDragDropRelease(surface);

    /// <summary>Slides home at 2000 units a second and shrinks back to its own size.</summary>
    public void Back()
    {
        DragSlide.Home(GameObject, Transform.LocalPosition.Length() * BackSecondsPerUnit);
        DragSlide.ScaleTo(GameObject, null, 1f);
    }
}
