using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

// Bombs exploding over their 3 × 3 tiles, traps springing, potions dropped and drunk, and lightning chaining.
public partial class Battlelogic : Singleton<Battlelogic>
{
    public const string BoltAsset = "shandian_modelpkg";

    /// <summary>Pixels a bolt reaches from one monster to the next.</summary>
    public const int BoltReach = 600;

    /// <summary>A bomb's explosion: its own tile, then each neighbour that is floor, in a fixed order.</summary>
    public void TrigerBomb(BUnitbase bomb)
    {
        var p = bomb.PosIndex;
        BombEffPos(p, false);
        GameCamera.Instance?.Shake(0.2f);
        AudioTools.PlaySound("r58_zhadan_soundpkg", 1f, false);
        ReadOnlySpan<int> around = [p + 1, p - 1, p - 99, p - 101, p - 100, p + 101, p + 99, p + 100];
        foreach (var neighbour in around)
            if (MapMannager.Instance.IsFloorTile(neighbour)) BombEffPos(neighbour, false);
    }

    /// <summary>
    /// The explosion on one tile: the first item there decides (an idle bomb is lit, a potion turns into coins, a
    /// trap or bomb shields the tile); with no item the unit there takes the bomb's damage.
    /// </summary>
    public void BombEffPos(int pos, bool bcheck)
    {
        BattleFuncion.ShowEffect("bomb_eff_effectpkg", unit_transform, pos % 100 * 96 + 50, -(pos / 100) * 96 - 81, 0f, 1f);
        foreach (var item in ItemList)
        {
            if (item.PosIndex != pos) continue;
            if (item.unitType == EUnitType.Yaoping)
            {
                CreateGold(item);
                item.ReleaseUnit();
                ItemList.Remove(item);
            }
            else if (item.unitType == EUnitType.Bomb && item.AIState == EAIState.EAIState_idle) item.ChangeAI(EAIState.EAIState_attack);
            return;
        }
        if (player != null) GetUnit(pos)?.DecHp(ItemHit(player.GetAtt(12)), false, HitEffect);
    }

    /// <summary>One spring of a trap: the unit on its tile takes the trap's damage.</summary>
    public void XianjingCheck(int pos)
    {
        if (player != null) GetUnit(pos)?.DecHp(ItemHit(player.GetAtt(13)), false, HitEffect);
    }

    /// <summary>A dying monster may drop a potion (7 in 100, once the hero's potions heal); it joins the items once its model has loaded.</summary>
    public void CheckYaoping(BUnitbase unit)
    {
        if ((player?.GetAtt(20) ?? 0) < 1 || BattleFuncion.GetRandomPCT() > 7 || !HasRecord(Yaoping.PotionId, "potion")) return;
        UID += 1;
        var potion = new Yaoping(Yaoping.PotionId, UID) { PosIndex = unit.PosIndex };
        potion.LoadAndInstance(() => ItemList.Add(potion));
    }

    /// <summary>A tap on a potion: the hero steps there and drinks it, healing by its potion heal.</summary>
    public void PickUpPotion(BUnitbase potion)
    {
        if (player == null) return;
        player.SetAttackPosition(potion.PosIndex);
        MoveTapMarker(TileCentre(potion.PosIndex));
        player.IncHp(player.GetAtt(20), null, false, "");
        potion.ReleaseUnit();
        ItemList.Remove(potion);
        AudioTools.PlaySound("r58_xueping_soundpkg", 1f, false);
    }

    /// <summary>A lightning bolt from a unit, drawn on a pooled bolt object once it is at hand.</summary>
    public void TrigerShandian(BUnitbase unit) => BulletManager.Instance.GetBulletObj(BoltAsset, bolt => BuildBolt(bolt, unit));

    /// <summary>Whether two points are at most <paramref name="d"/> apart in x and y.</summary>
    public static bool BDistance(Vector3 p1, Vector3 p2, int d)
    {
        var dx = p1.X - p2.X;
        var dy = p1.Y - p2.Y;
        return dx * dx + dy * dy <= (float)d * d;
    }

    /// <summary>
    /// The bolt's chain: from the unit's tile it jumps, as often as the hero's chain allows, to the first monster in
    /// list order within reach of the last one, hurting each; with no jump it ends at a random point nearby. Units
    /// not yet on the map (no scene object) are passed over. Each bolt keeps its own list of units hit.
    /// </summary>
    private void BuildBolt(GameObject bolt, BUnitbase unit)
    {
        try
        {
            var hero = player ?? throw new InvalidOperationException("no hero in the battle");
            var points = new List<Vector3> { TileCentre(unit.PosIndex) };
            var hit = new List<BUnitbase> { unit };
            var origin = unit.Position;
            for (var step = 0; step < hero.GetAtt(14) - 1; step++)
            {
                var next = NextInChain(hit, origin);
                if (next == null) continue;
                points.Add(TileCentre(next.PosIndex));
                next.DecHp(ItemHit(hero.GetAtt(11)), false, HitEffect);
                hit.Add(next);
                origin = TileCentre(next.PosIndex);
            }
            if (points.Count == 1)
            {
                var start = points[0];
                var x = BattleFuncion.GetRandom(-200, 200);
                var y = BattleFuncion.GetRandom(-200, 200);
                points.Add(new Vector3(start.X + x, start.Y + y, 0f));
            }
            bolt.GetComponent<LightMono>()!.Init(points);
        }
        catch (Exception e)
        {
            Log.Error("lightning bolt failed: " + e);
            bolt.SetActive(false);
        }
    }

    private BUnitbase? NextInChain(List<BUnitbase> hit, Vector3 origin)
    {
        foreach (var unit in UnitList)
        {
            if (unit.HP > 0f && unit.RootTrans != null && !hit.Contains(unit) && unit.AIState != EAIState.EAIState_BossShow && BDistance(origin, unit.Position, BoltReach))
                return unit;
        }
        return null;
    }

    private static DamageResult ItemHit(int damage) => new() { Type = EDamageType.Normal, Damage = damage };
}
