using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle;

// The pointer on the map, and the hero's strikes: by tap, by drag and by itself.
public partial class Battlelogic : Singleton<Battlelogic>
{
    public const string HitEffect = "blood_2_effectpkg";
    public const string StrikeEffect = "r58_e1_effectpkg";

    private readonly List<BUnitbase> autoTargets = new();

    /// <summary>
    /// Reads the pointer once a frame, unless an interface widget has it: a press notes its tile, the release acts
    /// on the tile under it, and a drag acts on each other tile it enters (not the hero's, not while the hero strikes).
    /// </summary>
    public void CheckTouch()
    {
        if (battleState == EBattleState.EBattleState_null || UICamera.isUISelected) return;
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            bbattleTouch = true;
            touchDownPos = GetMapTileIndexByTouchpos(pointer.X, pointer.Y, 0f);
        }
        else if (Input.PointerUp && bbattleTouch)
        {
            bbattleTouch = false;
            ActOnTile(GetMapTileIndexByTouchpos(pointer.X, pointer.Y, 0f), true);
        }
        else if (Input.PointerHeld && bbattleTouch)
        {
            var tile = GetMapTileIndexByTouchpos(pointer.X, pointer.Y, 0f);
            if (tile == touchDownPos || player == null || tile == player.PosIndex || player.AIState == EAIState.EAIState_attack) return;
            ActOnTile(tile, false);
        }
    }

    /// <summary>The tile index (row × 100 + column) under a screen point in pixels (y up), through the battle camera.</summary>
    public int GetMapTileIndexByTouchpos(float x, float y, float z)
    {
        var o = GameCamera.Instance?.camera?.OrthographicSize ?? 1f;
        var a = GlobalScripts.UIpixelAdjustment;
        var c = cameraTrans?.Transform.LocalPosition ?? Vector3.Zero;
        var wx = (o * ((x - Screen.Width / 2) * a) + c.X) / 96f;
        var wy = (o * (a * (y - Screen.Height / 2)) + c.Y) / 96f;
        return (int)wx + (int)wy * -100;
    }

    /// <summary>The living, loaded unit standing on a tile (any tile of the boss's block), not in its boss show; null when none.</summary>
    public BUnitbase? GetUnit(int tile)
    {
        foreach (var unit in UnitList)
            if (unit.HP > 0f && unit.RootTrans != null && unit.AIState != EAIState.EAIState_BossShow && unit.StandsOn(tile)) return unit;
        return null;
    }

    /// <summary>The hero strikes the unit on a tile; <paramref name="btouch"/> marks a strike by a tap or a release, which heals.</summary>
    public void HeroAttackPosTarget(int tile, bool btouch)
    {
        var hero = player;
        if (GetUnit(tile) is not { } target || hero == null) return;
        if (StrikeSound(hero.ID) is { } sound) AudioTools.PlaySound(sound, 1f, false);
        autoAttackCD = 2f;
        if (target.bBoss)
        {
            hero.SetAttackPosition(target.PosIndex - 99);
            MoveTapMarker(new Vector3(-1000f, 0f, 0f));
        }
        else
        {
            hero.SetAttackPosition(target.PosIndex);
            MoveTapMarker(TileCentre(target.PosIndex));
        }
        hero.ChangeAI(EAIState.EAIState_attack);
        target.DecHp(Strike(hero), false, HitEffect);
        GameCamera.Instance?.Shake(target.HP <= 0f ? 0.2f : 0.1f);
        ShowAttackEff(target);
        hero.AttackEd(target);
        if (btouch && hero.GetAtt(26) >= 1) hero.IncHp(hero.GetAtt(26) * 0.1f, null, false, "");
        if (SeTrans?.GetComponent<TweenAlpha>() is { } fade) fade.PlayFromStart();
        var lightning = hero.GetAtt(23);
        if (lightning >= 1 && BattleFuncion.GetRandomPCT() <= lightning) TrigerShandian(target);
        var sword = hero.GetAtt(24);
        if (sword >= 1)
        {
            HeroAttackOtherPos(tile + 100, target);
            HeroAttackOtherPos(tile - 100, target);
        }
        if (sword >= 2) HeroAttackOtherPos(tile + 200, target);
        if (sword >= 3) HeroAttackOtherPos(tile - 200, target);
        var hammer = hero.GetAtt(25);
        if (hammer >= 1)
        {
            HeroAttackOtherPos(tile + 1, target);
            HeroAttackOtherPos(tile - 1, target);
        }
        if (hammer >= 2)
        {
            HeroAttackOtherPos(tile + 100, target);
            HeroAttackOtherPos(tile - 100, target);
        }
        if (hammer < 3) return;
        HeroAttackOtherPos(tile + 101, target);
        HeroAttackOtherPos(tile + 99, target);
        HeroAttackOtherPos(tile - 99, target);
        HeroAttackOtherPos(tile - 101, target);
    }

    /// <summary>One splash tile: a floor tile's unit other than the struck one takes the hero's attack; the slash shows with or without one.</summary>
    public void HeroAttackOtherPos(int pos, BUnitbase target)
    {
        if (!MapMannager.Instance.IsFloorTile(pos) || player == null) return;
        if (GetUnit(pos) is { } unit && unit != target) unit.DecHp(Strike(player), false, HitEffect);
        ShowStrikeEffect(pos);
    }

    /// <summary>The slash over the hero's tile, or over the boss's four tiles.</summary>
    public void ShowAttackEff(BUnitbase target)
    {
        if (player == null) return;
        var tile = player.PosIndex;
        if (!target.bBoss)
        {
            ShowStrikeEffect(tile);
            return;
        }
        var boss = tile + 99;
        ShowStrikeEffect(boss);
        ShowStrikeEffect(boss + 1);
        ShowStrikeEffect(boss - 100);
        ShowStrikeEffect(boss - 99);
    }

    /// <summary>The centre of a tile in the map and unit layers.</summary>
    public static Vector3 TileCentre(int pos) => new(pos % 100 * 96 + 48, -(pos / 100) * 96 - 48, 0f);

    /// <summary>
    /// The auto attack: once its countdown, shortened by attribute 9, has run out, the hero strikes the unit on its own
    /// tile or one chosen at random; a choice whose model has not loaded is made again next frame.
    /// </summary>
    private void AutoAttack(float dt)
    {
        var hero = player!;
        autoAttackCD -= dt;
        if (autoAttackCD - 0.01f * hero.GetAtt(9) > 0f) return;
        if (GetUnit(hero.PosIndex) != null)
        {
            HeroAttackPosTarget(hero.PosIndex, false);
            return;
        }
        autoTargets.Clear();
        foreach (var unit in UnitList)
            if (unit.HP > 0f && unit.AIState != EAIState.EAIState_BossShow) autoTargets.Add(unit);
        if (autoTargets.Count == 0) return;
        HeroAttackPosTarget(autoTargets[BattleFuncion.GetRandom(0, autoTargets.Count - 1)].PosIndex, false);
    }

    /// <summary>A tapped or dragged-on tile: an idle bomb is lit, a potion is drunk, anything else is struck. Traps are passed over.</summary>
    private void ActOnTile(int tile, bool btouch)
    {
        foreach (var item in ItemList)
        {
            if (item.PosIndex != tile || item.unitType is not (EUnitType.Bomb or EUnitType.Yaoping)) continue;
            if (item.unitType == EUnitType.Yaoping) PickUpPotion(item);
            else if (item.AIState == EAIState.EAIState_idle) item.ChangeAI(EAIState.EAIState_attack);
            return;
        }
        HeroAttackPosTarget(tile, btouch);
    }

    private void ShowStrikeEffect(int tile)
    {
        var centre = TileCentre(tile);
        BattleFuncion.ShowEffect(StrikeEffect, unit_transform, centre.X, centre.Y, 0f, 2f);
    }

    private void MoveTapMarker(Vector3 at)
    {
        if (SeTrans != null) SeTrans.Transform.LocalPosition = at;
    }

    private static DamageResult Strike(BHero hero) => new() { Type = EDamageType.Normal, Damage = hero.Attack, AttackUnit = hero };

    private static string? StrikeSound(int heroId) => heroId switch
    {
        1000 => "r58_h1_soundpkg",
        1001 => "r58_h2_soundpkg",
        1002 => "r58_h3_soundpkg",
        _ => null,
    };
}
