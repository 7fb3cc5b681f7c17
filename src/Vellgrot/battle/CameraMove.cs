using System.Numerics;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle;

/// <summary>
/// A camera that the pointer drags around, held inside its pan limits. No scene of the game carries it. The engine
/// reads one pointer, so there is no pinch zoom.
/// </summary>
public sealed class CameraMove : Component
{
    public float xMin = -350f;
    public float xMax = 1715f;
    public float yMin = 110f;
    public float yMax = 600f;
    public float mx;
    public float my;
    public Vector2 start;

    protected override void Update()
    {
        if (UICamera.isUISelected) return;
        var pointer = Input.PointerPosition;
        if (Input.PointerDown) start = pointer;
        else if (Input.PointerHeld)
        {
            mx = start.X - pointer.X;
            my = start.Y - pointer.Y;
            start = pointer;
        }
    }

    protected override void LateUpdate()
    {
        if (mx == 0f && my == 0f) return;
        var dt = Time.DeltaTime;
        var p = Transform.LocalPosition + new Vector3(mx * dt * 0.1f, my * dt * 0.1f, 0f);
        mx = my = 0f;
        Transform.LocalPosition = new Vector3(Math.Clamp(p.X, xMin, xMax), Math.Clamp(p.Y, yMin, yMax), 0f);
    }
}
