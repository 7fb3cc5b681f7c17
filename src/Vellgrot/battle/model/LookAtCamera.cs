using Vellgrot.Core;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Model;

/// <summary>After each frame its object takes the battle camera's rotation, so a label over a unit faces the camera.</summary>
public sealed class LookAtCamera : Component
{
    protected override void LateUpdate()
    {
        var camera = GlobalScripts.Instance.mGameCamera;
        if (IsAlive(camera)) Transform.Rotation = camera!.Transform.Rotation;
    }
}
