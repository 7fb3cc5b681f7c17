using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;

namespace Vellgrot.Battle;

/// <summary>
/// The battle: its states, its monsters, items and coins, the stage being played and the counters of spawning,
/// kills and time. One instance serves every battle of the run. This file holds how a battle starts and ends, its
/// states and its frame step with the hero's health drain.
/// </summary>
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>The hero's unit id.</summary>
    public const int HeroUid = 99999;

    /// <summary>The time scale of the fast speed.</summary>
    public const float FastTimeScale = 1.4f;

    public List<BUnitbase> UnitList = new();
    public List<BUnitbase> ItemList = new();
    public EBattleState battleState = EBattleState.EBattleState_null;
    public GameObject? unit_transform;
    public GameObject? map_transform;
    public int mapID = 1;
    public StageConfig? sceneConfig;
    public GameObject? cameraTarget;
    public GameObject? UITransform;
    public int Speed = 1;
    public GameObject? cameraTrans;
    public int bossProgressNum;
    public int bossProgressMaxNum = 2;
    public float gameTime;
    public float autoAttackCD;
    public GameObject? dangerObj;
    public UISlider? heroHpBar;
    public UILabel? heroHpLabel;
    public GameObject? SeTrans;
    public float EnemyStadyTime = 5f;
    public float CreateEnemyCDMAX;
    public float CreateEnemyCD;
    public List<GoldItem> goldList = new();
    public BHero? player;
    public bool blastEnemyShandian;
    public int notbombtimes;
    public int notxianjingTime;
    public float BombCreateTime;
    public int UID;
    public UISlider? bossSliderbar;
    public float stateTime;
    public List<BUnitbase> SkillTargetList = new();
    public int enemyUidIndex = 100;
    public bool bbattleTouch;
    public int touchDownPos;

    /// <summary>Changes whenever a battle starts or is cleared; units and coins made in an earlier battle are not built.</summary>
    public int BattleSerial { get; private set; }

    /// <summary>Starts a battle on stage <see cref="mapID"/>. When its stage, map or hero cannot be used, an error line says which and the battle stays in state null.</summary>
    public void InitBattle()
    {
        BattleSerial++;
        sceneConfig = DataManager.Instance.GetStageConfig(mapID);
        Log.Error("mapID=" + mapID);
        var problem = StageProblem();
        if (problem != null || !MapMannager.Instance.LoadMapData(mapID))
        {
            NotStarted(problem ?? "its map cannot be built");
            return;
        }
        var stage = sceneConfig!;
        cameraTrans = GameObject.Find("MapRoot/Camera");
        GameEventMgr.Instance.CleanAllEvent();
        unit_transform = GameObject.Find("MapRoot/map/unit");
        GlobalFunction.ClearChild(unit_transform);
        map_transform = GameObject.Find("MapRoot/map/map");
        UITransform = BattleUI.Instance.gameObject;
        HudObject("info/ScrollView/item")?.SetActive(false);
        if (HudWidget<UILabel>("TL/name/Label") is { } stageName) stageName.Text = stage.Name ?? "";
        HudObject("T/hpbar")?.SetActive(false);
        CreateHudTextComponent();
        UnitList.Clear();
        PlaceCameraTarget();
        BulletManager.Instance.Init();
        dangerObj = HudObject("danger");
        dangerObj?.SetActive(false);
        if (!CreateHero())
        {
            NotStarted("hero " + GameData.Instance.CurrentHeroID + " has no record or attributes");
            return;
        }
        ItemList.Clear();
        CreateEnemy(BattleFuncion.GetRandom(0, 2) + 3);
        BattleSkillManager.Instance.init();
        UID = 0;
        goldList.Clear();
        heroHpBar = HudWidget<UISlider>("TL/hpbar");
        heroHpLabel = HudWidget<UILabel>("TL/hpbar/num");
        if (heroHpLabel != null) heroHpLabel.Text = "";
        shownHealthTenths = -1;
        ChangeState(EBattleState.EBattleState_normal);
        bossSliderbar = HudWidget<UISlider>("T/hpbar");
        SetBossBarSprite("bosshp2");
        SetSpeed(Speed);
        CreateEnemyCDMAX = 2.5f - 0.01f * player!.GetAtt(6);
        CreateEnemyCD = 1f;
        PlaceTapMarker();
        bossProgressNum = 0;
        bossProgressMaxNum = stage.Maxnum;
        autoAttackCD = 2f;
        BombCreateTime = Time.TimeSinceStart;
        gameTime = 0f;
        if (GameData.Instance.TeachIndex == 0) TeachUI.Instance.Open();
    }

    /// <summary>Makes the hero on the map's start tile and requests its model; false when it has no record or attributes.</summary>
    public bool CreateHero()
    {
        var hero = new BHero(GameData.Instance.CurrentHeroID, HeroUid) { IsHero = true, Level = 1 };
        hero.unitType = EUnitType.Hero;
        hero.PosIndex = MapMannager.Instance.HeroBornPos;
        hero.startPosition = BHero.AnchorOf(hero.PosIndex);
        if (!hero.IsComplete)
        {
            player = null;
            return false;
        }
        player = hero;
        hero.LoadAndInstance(HeroInstanceBack);
        return true;
    }

    /// <summary>Ends the battle and frees its objects; the result timer of a loss and the pending heals of kills are cancelled with it.</summary>
    public void ClearBattle()
    {
        BattleSerial++;
        player = null;
        foreach (var unit in UnitList) unit.ReleaseUnit();
        UnitList.Clear();
        ChangeState(EBattleState.EBattleState_null);
        foreach (var item in ItemList) item.ReleaseUnit();
        ItemList.Clear();
        if (cameraTarget != null)
        {
            EngineObject.Destroy(cameraTarget);
            cameraTarget = null;
        }
        BulletManager.Instance.Clear();
        BattleSkillManager.Instance.Clear();
        goldList.Clear();
        GlobalFunction.ClearChild(unit_transform);
        TimerManager.Instance.Dispose(LoseTimer);
        CancelKillHeals();
    }

    /// <summary>Enters a state; every call is logged, also when the state does not change.</summary>
    public void ChangeState(EBattleState state)
    {
        Log.Error("ChangeState " + state);
        battleState = state;
        stateTime = 0f;
        switch (state)
        {
            case EBattleState.EBattleState_Lose:
                TimerManager.Instance.Schedule(2f, LoseTimer, true);
                break;
            case EBattleState.EBattleState_Win:
                GameData.Instance.NextStage(mapID);
                foreach (var item in ItemList) item.ReleaseUnit();
                ItemList.Clear();
                for (var i = UnitList.Count - 1; i >= 0; i--)
                {
                    if (UnitList[i].bBoss) continue;
                    UnitList[i].ReleaseUnit();
                    UnitList.RemoveAt(i);
                }
                break;
            case EBattleState.EBattleState_choiceskill:
                ChoiceSkillUI.Instance.Open();
                break;
        }
    }

    /// <summary>The battle's frame step, run by the HUD panel: the state's own work, then every unit, item and coin.</summary>
    public void Update()
    {
        if (battleState == EBattleState.EBattleState_null) return;
        var dt = Time.DeltaTime;
        switch (battleState)
        {
            case EBattleState.EBattleState_Start:
                stateTime += dt;
                if (stateTime > 2f) ChangeState(EBattleState.EBattleState_Battle);
                break;
            case EBattleState.EBattleState_Win:
                stateTime += dt;
                if (stateTime > 5.5f)
                {
                    ChangeState(EBattleState.EBattleState_null);
                    BattleScreenSeam.OpenResult(1);
                }
                break;
            case EBattleState.EBattleState_normal when player is { } hero && hero.HP > 0f:
                NormalStep(hero, dt);
                break;
        }
        RunCommonPasses(dt);
    }

    /// <summary>Sets the game speed: 1 (or any speed while the time scale is not 1) runs at 1 and shows "X1", another at 1.4 showing "X2".</summary>
    public void SetSpeed(int speed)
    {
        Speed = speed;
        var normal = speed == 1 || Time.TimeScale != 1f;
        Time.TimeScale = normal ? 1f : FastTimeScale;
        if (HudWidget<UILabel>("TR/speed/Label") is { } label) label.Text = normal ? "X1" : "X2";
    }

    public void RemoveUnit(BUnitbase unit) => UnitList.Remove(unit);

    public void RemoveItem(BUnitbase item) => ItemList.Remove(item);

    public void RemoveGoldItem(GoldItem gold) => goldList.Remove(gold);

    public void ChoicSkillBack() => ChangeState(EBattleState.EBattleState_Start);

    public List<BUnitbase> GetRangeTarget(SkillBase? skill) => SkillTargetList;

    public int GetAUid() => ++enemyUidIndex;

    public BUnitbase? GetHeroMinHp(BUnitbase? unit) => null;

    public BUnitbase? GetSkillAimTarget(SkillBase? skill) => null;

    /// <summary>Sets the time scale <see cref="Speed"/> asks for (1 at speed 1, the fast scale at another), as the battle goes on after a pause.</summary>
    public void SetTimeScale() => Time.TimeScale = Speed == 1 ? 1f : FastTimeScale;

    public void HeroInstanceBack() { }

    public void SetHeroRevive(BUnitbase unit) { }

    /// <summary>
    /// The state normal's own work: touch, timed spawn, auto attack, health drain. A step that wins, loses or kills
    /// the hero ends it there, so nothing spawns on a cleared map and a won battle drains no more.
    /// </summary>
    private void NormalStep(BHero hero, float dt)
    {
        CheckTouch();
        if (NormalStepEnded(hero)) return;
        TimedSpawn(dt);
        if (NormalStepEnded(hero)) return;
        if (hero.GetAtt(9) >= 1) AutoAttack(dt);
        if (NormalStepEnded(hero)) return;
        DrainHealth(hero, dt);
    }

    private bool NormalStepEnded(BHero hero) => battleState != EBattleState.EBattleState_normal || hero.HP <= 0f;

    /// <summary>
    /// The hero's health changes by (A4 − 10 × (dechp + dechpadd × k)) tenths a second, k the full 25-second spans
    /// of the battle so far; above the maximum it is cut back, at 0 the hero dies.
    /// </summary>
    private void DrainHealth(BHero hero, float dt)
    {
        var stage = sceneConfig!;
        var k = (int)gameTime / 25;
        var perSecond = hero.GetAtt(4) - 10 * (stage.Dechp + stage.Dechpadd * k);
        hero.HP += perSecond * 0.1f * dt;
        if (hero.HP > hero.MaxHp) hero.HP = hero.MaxHp;
        else if (hero.HP <= 0f) hero.ChangDie();
    }

    private void RunCommonPasses(float dt)
    {
        player?.Update();
        for (var i = 0; i < UnitList.Count; i++) UnitList[i].Update();
        for (var i = 0; i < ItemList.Count; i++) ItemList[i].Update();
        for (var i = 0; i < goldList.Count; i++) goldList[i].UpdateAI();
        gameTime += dt;
        ShowHeroHealth();
    }

    private void LoseTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.onTimerTick);
        BattleScreenSeam.OpenResult(0);
    }

    /// <summary>Why the stage record of <see cref="mapID"/> cannot be played, or null when it can.</summary>
    private string? StageProblem()
    {
        if (sceneConfig == null) return "stage " + mapID + " has no stage record";
        if (sceneConfig.Monster_id is not { Count: >= 4 } monsters) return "stage " + mapID + " lists " + (sceneConfig.Monster_id?.Count ?? 0) + " monster ids, fewer than 4";
        return null;
    }

    private void NotStarted(string why)
    {
        Log.Error("the battle on stage " + mapID + " does not start: " + why);
        player = null;
        ChangeState(EBattleState.EBattleState_null);
    }

    /// <summary>The camera looks at the middle of the map (a little above it) from now on.</summary>
    private void PlaceCameraTarget()
    {
        var map = MapMannager.Instance;
        cameraTarget = new GameObject("CameraTraget");
        cameraTarget.Transform.SetParent(unit_transform?.Transform, worldPositionStays: false);
        cameraTarget.Transform.LocalScale = Vector3.One;
        cameraTarget.Transform.LocalPosition = new Vector3(map.width * 48, 48 - map.height * 48, 0f);
        if (cameraTrans?.GetComponent<GameCamera>() is not { } camera) return;
        camera.size = 1f;
        camera.SetTarget(cameraTarget, true);
    }

    /// <summary>The tap marker: a clone of the template "mapitem/se" in the tile layer, out of sight until the first strike.</summary>
    private void PlaceTapMarker()
    {
        if (CloneMapItem("se") is not { } marker) return;
        SeTrans = marker;
        SeTrans.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        SeTrans.Transform.LocalPosition = new Vector3(-1000f, 0f, 0f);
        SeTrans.SetActive(true);
    }
}
