using Vellgrot.Core;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Scene;

/// <summary>
/// A billboard: after each frame its object turns about the vertical axis to the battle camera's y angle, keeping
/// its own x and z angles. Nothing while there is no battle camera.
/// </summary>
public sealed class LookAtCameraY : Component
{
    protected override void LateUpdate()
    {
        var camera = GlobalScripts.Instance.mGameCamera;
        if (!IsAlive(camera)) return;
        var own = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(own.X, camera!.Transform.EulerAngles.Y, own.Z);
    }
}
