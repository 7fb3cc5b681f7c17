using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens.DragDrop;

/// <summary>
/// A hero card that lifts while it is dragged: drawn above the others with its "drag" glow, a little larger. It is
/// dropped by the toolkit (into a <see cref="HeroDragContener"/> or back into its parent); <see cref="Back"/>
/// slides it home and then sets it down.
/// </summary>
public sealed class HeroDragDropItem : UIDragDropItem
{
    private const int LiftedDepth = 10;
    private const int RestingDepth = 5;

    /// <summary>The card's scale while it is dragged.</summary>
    public float scalesize = 1.06f;

    public GameObject? prefab;
    public bool bHero;

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        if (GetComponent<UIPanel>() is { } panel) panel.Depth = LiftedDepth;
        Transform.Find("drag")?.GameObject.SetActive(true);
        DragSlide.ScaleTo(GameObject, null, scalesize);
    }

    /// <summary>Nothing happens over other objects.</summary>
    protected override void OnDragDropMove(GameObject? surface) { }

    /// <summary>Only the toolkit's drop.</summary>
    protected override void OnDragDropRelease(GameObject? surface) => base.OnDragDropRelease(surface);

    /// <summary>Slides home over the position tween's time, then sets the card down (<see cref="reset"/>).</summary>
    public void Back() => DragSlide.Home(GameObject).OnFinished = reset;

    /// <summary>Back among the others: resting depth, no glow, and its own size again.</summary>
    public void reset()
    {
        if (GetComponent<UIPanel>() is { } panel) panel.Depth = RestingDepth;
        Transform.Find("drag")?.GameObject.SetActive(false);
        DragSlide.ScaleTo(GameObject, null, 1f);
    }
}
