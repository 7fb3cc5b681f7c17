using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Bench.Road;

/// <summary>
/// A player's hand on the battle map. A monster (or the boss, once its show is over) is noticed a reaction time
/// after it can be struck; the hand taps at most once per <see cref="TapInterval"/>, the boss first, a potion when
/// the hero is hurt, else the monster it is on until that one falls, else the one noticed first. Taps land near the
/// middle of the tile as the battle camera shows it, and some miss by most of a tile.
/// </summary>
internal sealed class BattleHand(ScreenHand hand, Random random)
{
    public const float ReactionMin = 0.35f;
    public const float ReactionMax = 0.5f;
    public const float TapInterval = 0.3f;
    public const double MissChance = 0.12;

    /// <summary>How far from the aimed point a tap may land, in pixels: a good tap, and a miss.</summary>
    private const float Jitter = 24f;
    private const float MissNear = 60f;
    private const float MissFar = 100f;

    /// <summary>Below this share of its health the hero drinks a potion it has seen.</summary>
    private const float PotionBelow = 0.6f;

    private readonly Dictionary<BUnitbase, float> _readyAt = new();
    private BUnitbase? _target;

    private static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>Taps the battle until it leaves its normal state (won, or the hero fell) or <paramref name="maxSeconds"/> of game time pass.</summary>
    public void Fight(float maxSeconds)
    {
        _readyAt.Clear();
        _target = null;
        var now = 0f;
        var nextTap = 0f;
        while (now < maxSeconds && Logic.battleState == EBattleState.EBattleState_normal && Logic.player is { HP: > 0f })
        {
            Notice(now);
            if (now >= nextTap && Choose(now) is { } aim)
            {
                hand.Finger.Tap(Landing(aim));
                nextTap = now + TapInterval;
            }
            hand.Step();
            now += hand.FrameSeconds;
        }
    }

    private void Notice(float now)
    {
        foreach (var unit in Logic.UnitList)
        {
            if (Strikable(unit)) _readyAt.TryAdd(unit, now + Reaction());
        }
        foreach (var item in Logic.ItemList)
        {
            if (item.unitType == EUnitType.Yaoping && item.RootTrans != null) _readyAt.TryAdd(item, now + Reaction());
        }
    }

    /// <summary>The point aimed at next (map coordinates), or null when nothing noticed can be tapped.</summary>
    private Vector3? Choose(float now)
    {
        bool Ready(BUnitbase u) => _readyAt.TryGetValue(u, out var at) && at <= now;

        if (Logic.UnitList.Find(u => u.bBoss && Strikable(u) && Ready(u)) is { } boss)
            return Battlelogic.TileCentre(boss.PosIndex) + new Vector3(48f, 48f, 0f);
        if (Logic.player is { } hero && hero.HP < PotionBelow * hero.MaxHp
            && Logic.ItemList.Find(i => i.unitType == EUnitType.Yaoping && i.RootTrans != null && Ready(i)) is { } potion)
            return Battlelogic.TileCentre(potion.PosIndex);
        if (_target == null || !Strikable(_target))
        {
            _target = null;
            foreach (var unit in Logic.UnitList)
            {
                if (Strikable(unit) && Ready(unit) && (_target == null || _readyAt[unit] < _readyAt[_target])) _target = unit;
            }
        }
        return _target == null ? null : Battlelogic.TileCentre(_target.PosIndex);
    }

    private static bool Strikable(BUnitbase unit) => Logic.GetUnit(unit.PosIndex) == unit;

    private float Reaction() => ReactionMin + (float)random.NextDouble() * (ReactionMax - ReactionMin);

    /// <summary>Where a tap aimed at a map point lands on the screen: near it, or, for a miss, most of a tile away.</summary>
    private Vector2 Landing(Vector3 aim)
    {
        var angle = (float)(random.NextDouble() * Math.Tau);
        var reach = random.NextDouble() < MissChance
            ? MissNear + (float)random.NextDouble() * (MissFar - MissNear)
            : Jitter * MathF.Sqrt((float)random.NextDouble());
        return OnScreen(aim + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f));
    }

    /// <summary>A map point on the screen through the battle camera as it stands (the inverse of the battle's touch-to-tile).</summary>
    private static Vector2 OnScreen(Vector3 map)
    {
        var size = GameCamera.Instance?.camera?.OrthographicSize ?? 1f;
        var scale = size * GlobalScripts.UIpixelAdjustment;
        var camera = Logic.cameraTrans?.Transform.LocalPosition ?? Vector3.Zero;
        return new Vector2((map.X - camera.X) / scale + Screen.Width / 2, (map.Y - camera.Y) / scale + Screen.Height / 2);
    }
}
