using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>
/// Shakes its object about (0, 0, 0) by up to <see cref="shakex"/> and <see cref="shakey"/> units, fading out
/// linearly over the shake's length, then puts it back at (0, 0, 0) and switches itself off.
/// </summary>
public sealed class UIShakeMono : Component
{
    public float ShakeTime;
    public float maxtime = 1f;
    public int shakex = 3;
    public int shakey = 3;

    protected override void Awake() => ShakeTime = 0f;

    /// <summary>Shakes for <paramref name="time"/> seconds.</summary>
    public void Shake(float time)
    {
        ShakeTime = maxtime = time;
        Enabled = true;
    }

    protected override void Update()
    {
        ShakeTime -= Time.DeltaTime;
        if (ShakeTime > 0f)
        {
            var x = BattleFuncion.GetRandom(-shakex, shakex);
            var y = BattleFuncion.GetRandom(-shakey, shakey);
            Transform.LocalPosition = new Vector3(ShakeTime * x / maxtime, ShakeTime * y / maxtime, 0f);
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        Enabled = false;
    }
}
