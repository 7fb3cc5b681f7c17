/*
 * Sets a bar's value from the pointer and places the thumb to match. Presses and drags both assign
 * the inherited Value, whose setter clamps, snaps and then calls Refresh to update the bar and
 * thumb.
 */
using System.Numerics;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A progress bar the player sets: pressing or dragging on the slider's collider puts the value under the pointer,
/// and the optional <see cref="Thumb"/> follows the value along the bar.
/// </summary>
public sealed class UISlider : UIProgressBar, IUIPointerHandler
{
    public Transform? Thumb { get; set; }

    void IUIPointerHandler.OnUIPress(bool pressed)
    {
        if (pressed) SetFromPointer();
    }

    /// <summary>
    /// The delta is ignored: the value comes from the pointer's current position, so drag steps add
    /// up no error.
    /// </summary>
    void IUIPointerHandler.OnUIDrag(Vector2 screenDelta) => SetFromPointer();

    private void SetFromPointer()
    {
        if (!EngineObject.IsAlive(ForegroundWidget) || UICamera.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(UISystem.Current.Router.PointerPosition);
        var local = ForegroundWidget!.Transform.InverseTransformPoint(world);
        Value = ValueAt(new Vector2(local.X, local.Y));
    }

    protected override void Refresh()
    {
        // Must run first, since it writes the DrawRegion read below.
        base.Refresh();
        if (Thumb is null || !EngineObject.IsAlive(ForegroundWidget)) return;
        var (min, max) = ForegroundWidget!.LocalRect;
        var region = ForegroundWidget.DrawRegion;
        // The thumb sits at the region's moving edge: at value 0.25 with x from -100 to 100,
        // LeftToRight gives -50 and RightToLeft (region.X 0.75) gives 50.
        var local = FillDirection is UIFillDirection.LeftToRight or UIFillDirection.RightToLeft
            ? new Vector3(FillDirection == UIFillDirection.LeftToRight ? Lerp(min.X, max.X, region.Z) : Lerp(min.X, max.X, region.X), (min.Y + max.Y) * 0.5f, 0f)
            : new Vector3((min.X + max.X) * 0.5f, FillDirection == UIFillDirection.BottomToTop ? Lerp(min.Y, max.Y, region.W) : Lerp(min.Y, max.Y, region.Y), 0f);
        var world = ForegroundWidget.Transform.TransformPoint(local);
        // Goes through world space because the thumb's parent may differ from the foreground.
        var inParent = Thumb.Parent?.InverseTransformPoint(world) ?? world;
        Thumb.LocalPosition = new Vector3(inParent.X, inParent.Y, Thumb.LocalPosition.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
