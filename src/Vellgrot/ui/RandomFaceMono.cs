using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>
/// Every 2 s turns its object to face one way or the other at random, the turned way with 51 chances in 100.
/// The turn is a mirror across the vertical axis (the flat interface's half turn about it).
/// </summary>
public sealed class RandomFaceMono : Component
{
    public float ctime = 2f;

    protected override void Update()
    {
        ctime -= Time.DeltaTime;
        if (ctime >= 0f) return;
        ctime = 2f;
        var turned = BattleFuncion.GetRandomPCT() >= 50;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(turned ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
    }
}
