using Vellgrot.Engine.Input;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Physics2D;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens;

/// <summary>Remembers the lobby figure the player last pressed: the one whose collider is under the pointer as it goes down.</summary>
public sealed class MainHeroMgr : Component
{
    /// <summary>The figure last pressed; kept when a press hits none.</summary>
    public MainHeromono? mainhero;

    protected override void Update()
    {
        if (!Input.PointerDown || UICamera.Main is not { } camera) return;
        var point = camera.ScreenToWorldPoint(Input.PointerPosition);
        var hit = Physics2D.OverlapPoint(new System.Numerics.Vector2(point.X, point.Y));
        if (hit?.GameObject.GetComponent<MainHeromono>() is { } figure) mainhero = figure;
    }
}
