using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle;

// Spawning: monsters on free floor tiles with their charged and shield marks, then a trap try and a bomb try.
// The charged flag and the two miss counters carry over from one battle to the next.
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>Seconds of game time between two bomb tries, at least.</summary>
    private const float BombTryInterval = 4f;

    private readonly List<int> freeTiles = new();

    /// <summary>Spawns up to <paramref name="n"/> monsters; a full map ends it at once, with no trap or bomb try.</summary>
    public void CreateEnemy(int n)
    {
        var hero = player;
        for (var i = 0; i < n; i++)
        {
            var tile = GetPosIndex();
            if (tile == -1) return;
            var id = GetCreateEnemyID();
            if (!HasRecord(id, "monster")) continue;
            UID += 1;
            var enemy = new Enemy(id, UID) { PosIndex = tile };
            enemy.LoadAndInstance(null);
            var chargedChance = hero?.GetAtt(15) ?? 0;
            if (blastEnemyShandian) blastEnemyShandian = false;
            else if (chargedChance >= 1 && BattleFuncion.GetRandomPCT() < chargedChance)
            {
                enemy.BShanDian = true;
                blastEnemyShandian = true;
            }
            if (!enemy.BShanDian && mapID > 5 && BattleFuncion.GetRandomPCT() <= 7) enemy.bDunpai = true;
            UnitList.Add(enemy);
        }
        CreateXianjing();
        TryBomb();
    }

    /// <summary>A free floor tile for a monster or a bomb: no unit (the boss's whole block), no bomb and no potion on it; −1 when none is left.</summary>
    public int GetPosIndex()
    {
        freeTiles.Clear();
        freeTiles.AddRange(MapMannager.Instance.PosList);
        foreach (var unit in UnitList)
        {
            freeTiles.Remove(unit.PosIndex);
            if (!unit.bBoss) continue;
            freeTiles.Remove(unit.PosIndex + 1);
            freeTiles.Remove(unit.PosIndex - 100);
            freeTiles.Remove(unit.PosIndex - 99);
        }
        foreach (var item in ItemList)
            if (item.unitType is EUnitType.Bomb or EUnitType.Yaoping) freeTiles.Remove(item.PosIndex);
        return freeTiles.Count == 0 ? -1 : freeTiles[BattleFuncion.GetRandom(0, freeTiles.Count - 1)];
    }

    /// <summary>The mimic by the hero's chance for it, else the stage's rarer monster one time in 12.5, else one of its three common ones.</summary>
    public int GetCreateEnemyID()
    {
        var mimicChance = player?.GetAtt(22) ?? 0;
        if (mimicChance >= 1 && BattleFuncion.GetRandomPCT() <= mimicChance) return Enemy.MimicId;
        var monsters = sceneConfig!.Monster_id!;
        if (BattleFuncion.GetRandomPCT() <= 8) return monsters[3];
        return monsters[BattleFuncion.GetRandom(0, 2)];
    }

    /// <summary>The trap try: a roll by the hero's trap chance, skipped after 11 misses in a row, on a tile without items.</summary>
    public void CreateXianjing()
    {
        var hero = player;
        if (hero == null || CountItems(EUnitType.Xianjing) >= hero.GetAtt(19) || hero.GetAtt(18) < 1) return;
        if (notxianjingTime <= 10 && BattleFuncion.GetRandomPCT() > hero.GetAtt(18))
        {
            notxianjingTime += 1;
            return;
        }
        freeTiles.Clear();
        freeTiles.AddRange(MapMannager.Instance.PosList);
        foreach (var item in ItemList) freeTiles.Remove(item.PosIndex);
        if (freeTiles.Count == 0) return;
        notxianjingTime = 0;
        if (!HasRecord(XianJing.TrapId, "trap")) return;
        UID += 1;
        var trap = new XianJing(XianJing.TrapId, UID) { PosIndex = freeTiles[BattleFuncion.GetRandom(0, freeTiles.Count - 1)] };
        trap.LoadAndInstance(null);
        ItemList.Add(trap);
    }

    /// <summary>Places a bomb on a free tile unless a trap is there or the bombs on the map are already as many as the hero allows.</summary>
    public void CreateBomb()
    {
        var hero = player;
        var tile = GetPosIndex();
        if (tile == -1 || hero == null) return;
        foreach (var item in ItemList)
            if (item.unitType == EUnitType.Xianjing && item.PosIndex == tile) return;
        if (CountItems(EUnitType.Bomb) >= hero.GetAtt(17) || !HasRecord(Bomb.BombId, "bomb")) return;
        UID += 1;
        var bomb = new Bomb(Bomb.BombId, UID) { PosIndex = tile };
        bomb.LoadAndInstance(null);
        ItemList.Add(bomb);
    }

    /// <summary>The timed spawn of the state normal: the overshoot of a frame carries over.</summary>
    private void TimedSpawn(float dt)
    {
        CreateEnemyCD -= dt;
        if (CreateEnemyCD > 0f) return;
        CreateEnemyCD += CreateEnemyCDMAX;
        CreateEnemy(BattleFuncion.GetRandomPCT() <= 6 ? 2 : 1);
    }

    /// <summary>At most every 4 s: a roll by the hero's bomb chance, skipped after 6 misses in a row.</summary>
    private void TryBomb()
    {
        var now = Time.TimeSinceStart;
        if (now - BombCreateTime <= BombTryInterval) return;
        BombCreateTime = now;
        var chance = player?.GetAtt(16) ?? 0;
        if (chance < 1) return;
        if (notbombtimes <= 5 && BattleFuncion.GetRandomPCT() > chance)
        {
            notbombtimes += 1;
            return;
        }
        notbombtimes = 0;
        CreateBomb();
    }

    private int CountItems(EUnitType kind)
    {
        var count = 0;
        foreach (var item in ItemList)
            if (item.unitType == kind) count++;
        return count;
    }

    /// <summary>Whether the hero table has a record for a unit id; one without is logged and not made.</summary>
    private static bool HasRecord(int id, string what)
    {
        if (DataManager.Instance.GetHeroData(id) != null) return true;
        Log.Error(what + " id " + id + " has no record in the hero table; it is not made");
        return false;
    }
}
