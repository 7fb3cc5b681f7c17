using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle;

// What a death brings: coins, blood marks, the kill count with its heal and extra spawn, and the boss.
public partial class Battlelogic : Singleton<Battlelogic>
{
    private readonly List<KillHeal> pendingHeals = new();

    /// <summary>The coins a unit drops (15 for the mimic, 60 for the boss, 5 for other monsters, 2 for a potion), each worth the stage's loot gold raised by the gold value, ±1.</summary>
    public void CreateGold(BUnitbase unit)
    {
        var count = CoinsOf(unit);
        if (count == 0 || sceneConfig == null) return;
        var loot = sceneConfig.Loot_gold;
        // The gold value's percent of the loot, rounded half up, counted in whole numbers so 15 % of 10 makes 2.
        var bonus = ((player?.GetAtt(10) ?? 0) * loot + 50) / 100;
        var at = unit.Position + new Vector3(0f, 40f, 0f);
        for (var i = 0; i < count; i++)
        {
            var coin = new GoldItem(BattleFuncion.GetRandom(loot + bonus - 1, loot + bonus + 1)) { startPos = at };
            coin.LoadAndInstance();
            goldList.Add(coin);
        }
    }

    public static int CoinsOf(BUnitbase unit) => unit.unitType switch
    {
        EUnitType.Monster when unit.ID == Enemy.MimicId => 15,
        EUnitType.Monster when unit.bBoss => 60,
        EUnitType.Monster => 5,
        EUnitType.Yaoping => 2,
        _ => 0,
    };

    /// <summary>
    /// Counts a kill: the hero's heal per kill 0.2 s later, maybe one more monster, the boss bar, and at the stage's
    /// kill number the boss on the hero's start tile.
    /// </summary>
    public void AddBossProgress()
    {
        var hero = player;
        if (hero != null && hero.GetAtt(5) >= 1)
        {
            var heal = new KillHeal(hero, hero.GetAtt(5) * 0.1f, pendingHeals);
            if (TimerManager.Instance.Schedule(0.2f, heal.Fire, true) != null) pendingHeals.Add(heal);
        }
        var respawn = hero?.GetAtt(21) ?? 0;
        if (respawn >= 1 && BattleFuncion.GetRandomPCT() < respawn) CreateEnemy(1);
        bossProgressNum += 1;
        if (bossProgressNum <= 4) HudObject("T/hpbar")?.SetActive(true);
        if (bossProgressNum < bossProgressMaxNum && bossSliderbar != null) bossSliderbar.Value = bossProgressNum / (float)bossProgressMaxNum;
        if (bossProgressNum == bossProgressMaxNum) SummonBoss();
    }

    /// <summary>The boss bar shows a share of the boss's health, 0 at most down.</summary>
    public void UpdateBossHPBar(float value)
    {
        if (bossSliderbar != null) bossSliderbar.Value = value <= 0f ? 0f : value;
    }

    /// <summary>A blood decal on the floor where the unit died, a little off its tile's centre, in one of three looks and four turns.</summary>
    public void EnemyDieEffect(BUnitbase unit)
    {
        var centre = TileCentre(unit.PosIndex);
        var x = BattleFuncion.GetRandom(-20, 20);
        var y = BattleFuncion.GetRandom(-20, 20);
        var sprite = "blood_" + BattleFuncion.GetRandom(3, 5) + "_iconpkg";
        var turn = BattleFuncion.GetRandom(0, 3) * 90f;
        PlaceMark("blood2", new Vector3(centre.X + x, centre.Y + y, 0f), sprite, turn);
    }

    /// <summary>Where blood of a dying unit starts: 8 pixels above its tile's centre.</summary>
    private static Vector3 SplashPoint(BUnitbase unit) => TileCentre(unit.PosIndex) + new Vector3(0f, 8f, 0f);

    /// <summary>Three blood chunks fly out from the unit's tile; about half of them go again 11 to 20 s later.</summary>
    public void EnemyDieBloodBlokItem(BUnitbase unit)
    {
        var at = SplashPoint(unit);
        for (var i = 0; i < 3; i++)
        {
            var sprite = "bloodt_" + BattleFuncion.GetRandom(1, 5);
            var turn = BattleFuncion.GetRandom(0, 3) * 90f;
            var chunk = PlaceMark("bblok", at, sprite, turn);
            var scatter = EngineRandom.InsideUnitCircle * 200f;
            if (chunk?.GetComponent<TweenPosition>() is { } flight)
            {
                flight.From = at;
                flight.To = at + new Vector3(scatter.X, scatter.Y, 0f);
                flight.Duration = scatter.Length() / 550f;
                flight.PlayFromStart();
            }
            if (BattleFuncion.GetRandomPCT() < 50) EngineObject.Destroy(chunk, BattleFuncion.GetRandom(1, 10) + 10);
        }
    }

    private void SummonBoss()
    {
        var p = MapMannager.Instance.HeroBornPos;
        for (var i = UnitList.Count - 1; i >= 0; i--)
        {
            var unit = UnitList[i];
            if (unit.HP <= 0f || !InBossBlock(unit.PosIndex, p)) continue;
            unit.ReleaseUnit();
            UnitList.RemoveAt(i);
        }
        for (var i = ItemList.Count - 1; i >= 0; i--)
        {
            var item = ItemList[i];
            if (item.unitType != EUnitType.Yaoping || !InBossBlock(item.PosIndex, p)) continue;
            item.ReleaseUnit();
            ItemList.RemoveAt(i);
        }
        var bossId = sceneConfig?.Bossid ?? 0;
        if (HasRecord(bossId, "boss"))
        {
            UID += 1;
            var boss = new Enemy(bossId, UID) { bBoss = true, PosIndex = p };
            boss.LoadAndInstance(null);
            UnitList.Add(boss);
        }
        HudObject("T/hpbar")?.SetActive(true);
        bossSliderbar = HudWidget<UISlider>("T/hpbar");
        if (bossSliderbar != null) bossSliderbar.Value = 1f;
        SetBossBarSprite("bosshp");
    }

    private static bool InBossBlock(int tile, int p) => tile == p || tile == p + 1 || tile == p - 100 || tile == p - 99;

    /// <summary>A clone of a template under "MapRoot/map/mapitem" in the tile layer, at a point, with a sprite and a turn.</summary>
    private GameObject? PlaceMark(string template, Vector3 at, string sprite, float turn)
    {
        var mark = CloneMapItem(template);
        if (mark == null) return null;
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.LocalPosition = at;
        mark.Transform.LocalRotationZ = turn;
        if (mark.GetComponent<UISprite>() is { } picture) picture.SpriteName = sprite;
        return mark;
    }

    /// <summary>A clone of the template "MapRoot/map/mapitem/<paramref name="template"/>" in the tile layer; null without either.</summary>
    private GameObject? CloneMapItem(string template)
    {
        var source = GameObject.Find("MapRoot/map")?.Transform.Find("mapitem/" + template);
        if (source == null || map_transform == null) return null;
        return EngineObject.Instantiate(source.GameObject, map_transform.Transform);
    }

    private void CancelKillHeals()
    {
        foreach (var heal in pendingHeals) TimerManager.Instance.Dispose(heal.Fire);
        pendingHeals.Clear();
    }

    /// <summary>The heal of one kill, 0.2 s after it; cancelled when the battle is cleared first.</summary>
    private sealed class KillHeal(BHero hero, float amount, List<KillHeal> pending)
    {
        public void Fire(Timer timer)
        {
            TimerManager.Instance.Dispose(timer.onTimerTick);
            pending.Remove(this);
            hero.IncHp(amount, null, false, "");
        }
    }
}
