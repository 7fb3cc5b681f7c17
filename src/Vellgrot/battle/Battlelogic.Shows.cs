using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Battle;

// Shows of the battle that no rule of the live battle uses: the whole map shaking, and a fading blood splat.
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>Seconds a splat of <see cref="EnemyDieEffect2"/> stays.</summary>
    public const float SplatSeconds = 4f;

    /// <summary>Shakes the map (the unit layer's parent) for <paramref name="time"/> seconds by up to <paramref name="shakexy"/> pixels each way.</summary>
    public void ShakeEffect(float time, int shakexy)
    {
        var map = unit_transform?.Transform.Parent?.GameObject;
        if (map == null) return;
        var shake = map.GetComponent<UIShakeMono>() ?? map.AddComponent<UIShakeMono>();
        shake.shakex = shakexy;
        shake.shakey = shakexy;
        shake.Shake(time);
    }

    /// <summary>A blood splat on the unit's tile, in one of 21 looks, that fades and goes after 4 s.</summary>
    public void EnemyDieEffect2(BUnitbase unit)
    {
        var at = SplashPoint(unit);
        var sprite = "splat" + BattleFuncion.GetRandom(0, 20);
        if (PlaceMark("blood", at, sprite, 0f) is not { } splat) return;
        if (splat.Transform.Find("sp")?.GameObject.GetComponent<UISprite>() is { } core) core.SpriteName = sprite;
        EngineObject.Destroy(splat, SplatSeconds);
        splat.GetComponent<TweenAlpha>()?.PlayFromStart();
    }
}
