using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle.Units;

/// <summary>
/// What every battle unit shares: health kept behind a fixed offset, its attributes, the tile it stands on, its AI
/// state with a sprite-frame animation, hits and heals with their floating numbers, death, and its scene objects (a
/// clone of "unitbase_modelpkg" in the unit layer with the kind's model under its child "m").
/// </summary>
public partial class BUnitbase
{
    /// <summary>The shared root every unit is built on; start-up loads it and never releases it.</summary>
    public const string UnitBaseAsset = "unitbase_modelpkg";

    public int MapPosIndex;
    public EAIState AIState = EAIState.EAIState_idle;
    public SkillManager? skillManager;
    public BuffManager buffManager = new();
    public int PosIndex;
    public UISprite? ModelSprite;
    public UISprite? ShadowSprite;
    public float hp = 100f;
    public bool bCallUnit;
    public bool bfuhuo;
    public bool IsHero;
    public int AttackDis;
    public bool bDunpai;
    public int mp;
    public bool BShanDian;
    public bool bBoss;
    public int SpriteAniIndex;
    public int SpriteAniMin;
    public int SpriteAniMax;
    public float SpriteAniTime = 0.15f;
    public float currentAniTime;
    public string IdleName = "idle";
    public string AttackName = "attack";
    public float stateTime;
    public bool bBingdong;
    public float EnemyStadyTime = 3f;
    public string spriteAniStr = "";
    public bool bbianyang;
    public bool bxuanyun;
    public int UID;
    public int[] baseAtt = new int[10];
    public int[] addAtt = new int[10];
    public int random = -10;
    public EUnitType unitType;
    public Vector3 startPosition;
    public HeroConfig? heroConfig;
    public GameObject? RootTrans;
    public GameObject? ModelTrans;
    public int size = 1;
    public int Model_Type = 1;
    public string modelstr = "";
    public int ID;
    public int Level;
    public HUDText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public bool brelease;
    public bool BShanBaiState;

    /// <summary>The battle this unit was made in; a model arriving after that battle was cleared builds nothing.</summary>
    protected readonly int battleSerial = Battlelogic.Instance.BattleSerial;

    /// <summary>Health: <see cref="hp"/> holds it minus <see cref="random"/>.</summary>
    public float HP
    {
        get => hp + random;
        set => hp = value - random;
    }

    public int MaxHp => GetAtt(1);

    public int Attack => GetAtt(2);

    public int GetAtt(int etype) => etype >= 0 && etype < baseAtt.Length && etype < addAtt.Length ? baseAtt[etype] + addAtt[etype] : 0;

    public int GetAtt(EAttID etype) => GetAtt((int)etype);

    public void ChangAtt(EAttID etype, int num)
    {
        addAtt[(int)etype] += num;
        if (etype == EAttID.EAID_MaxHP) UpdateHpBar();
    }

    public void ChangAtt(int etype, int num)
    {
        addAtt[etype] += num;
        if (etype == 1 && unitType == EUnitType.Hero) UpdateHpBar();
    }

    public float GetHPSliderValue() => HP / MaxHp;

    public bool BDie() => HP <= 0f;

    /// <summary>The root's local position in the unit layer, or the start position while there is no root.</summary>
    public Vector3 Position
    {
        get => RootTrans != null ? RootTrans.Transform.LocalPosition : startPosition;
        set
        {
            if (RootTrans != null) RootTrans.Transform.LocalPosition = value;
        }
    }

    /// <summary>Whether the unit stands on a tile: its own, or for the boss any tile of its boss block.</summary>
    public bool StandsOn(int tile) => PosIndex == tile || (bBoss && (tile == PosIndex + 1 || tile == PosIndex - 100 || tile == PosIndex - 99));

    public virtual void OnDie() { }

    public virtual void DieRelease() { }

    public virtual void Update() => UpdateAI();

    public virtual void ReviveHero(float pct) { }

    /// <summary>
    /// One hit. A shield takes it whole; a released unit and a hit of 0 are ignored; the boss takes the hero's
    /// bonus from strikes; the number shows even on a dead unit, which takes nothing more.
    /// </summary>
    public void DecHp(DamageResult damage, bool breturn, string hitEffect)
    {
        if (bDunpai)
        {
            bDunpai = false;
            if (RootTrans?.Transform.Find("dunpai")?.GameObject.GetComponent<TweenScale>() is { } shield) shield.PlayFromStart();
            return;
        }
        if (brelease || damage.Damage == 0) return;
        var bonus = Battlelogic.Instance.player?.GetAtt(8) ?? 0;
        if (bBoss && damage.AttackUnit != null && bonus >= 1) damage.Damage += (int)(bonus * damage.Damage * 0.01f);
        if (IsHero) AddHeadText(damage);
        else Battlelogic.Instance.AddHeadText(damage, this);
        if (BDie()) return;
        HP -= Math.Abs(damage.Damage);
        if (HP <= 0f)
        {
            HP = 0f;
            if (bfuhuo)
            {
                HP = 1f;
                bfuhuo = false;
            }
            else ChangDie();
        }
        else if (unitType != EUnitType.Hero) ChangeAI(EAIState.EAIState_AI_hit);
        EnemyStadyTime += 0.6f;
        if (hitEffect.Length > 0)
        {
            var a = BattleFuncion.GetRandom(-10, 10);
            var b = BattleFuncion.GetRandom(-10, 10);
            BattleFuncion.ShowEffect(hitEffect, RootTrans, a, b + 20, 0f, 1f);
        }
        UpdateHpBar();
    }

    /// <summary>One heal, capped at the maximum health; the number shows the whole amount. Nothing for 0 or a dead unit.</summary>
    public void IncHp(float value, BUnitbase? addunit, bool bincadd, string effect)
    {
        if (value == 0f || BDie()) return;
        HP = Math.Min(HP + Math.Abs(value), MaxHp);
        Battlelogic.Instance.AddHPText(Math.Abs(value), Position.X + 25f, Position.Y, Position.Z);
        UpdateHpBar();
        if (effect.Length > 0) BattleFuncion.ShowEffect(effect, RootTrans, 0f, 0f, 0f, 2f);
    }

    /// <summary>Starts the unit's death; a charged monster's lightning follows its coins and its kill count.</summary>
    public void ChangDie()
    {
        buffManager.RemoveAllBuff();
        ChangeAI(unitType == EUnitType.Hero ? EAIState.EAIState_hero_die : EAIState.EAIState_enemydie);
        OnDie();
        if (BShanDian) Battlelogic.Instance.TrigerShandian(this);
    }

    /// <summary>Destroys the unit's scene objects; a released unit takes no more hits and has no frame step.</summary>
    public void ReleaseUnit()
    {
        if (RootTrans != null) EngineObject.Destroy(RootTrans);
        RootTrans = null;
        if (m_HudTextObj != null) EngineObject.Destroy(m_HudTextObj);
        m_HudTextObj = null;
        brelease = true;
        m_HudTextComponent = null;
    }

    /// <summary>The boss's bar follows its health; other units have no bar.</summary>
    public void UpdateHpBar()
    {
        if (bBoss) Battlelogic.Instance.UpdateBossHPBar(HP / MaxHp);
    }

    /// <summary>
    /// Clones the unit base as the root at <paramref name="position"/> in the unit layer and the model under its
    /// "m"; false (nothing built) when the battle was cleared or the unit released meanwhile, or an asset is missing.
    /// </summary>
    protected bool BuildRoot(Vector3 position)
    {
        if (brelease || battleSerial != Battlelogic.Instance.BattleSerial) return false;
        var layer = Battlelogic.Instance.unit_transform;
        if (ResourceManager.Instance.GetResource(modelstr) is not Prefab model
            || ResourceManager.Instance.GetResource(UnitBaseAsset) is not Prefab unitBase
            || layer == null)
        {
            Log.Error("unit " + ID + " cannot be built: model " + modelstr + " or " + UnitBaseAsset + " is not loaded");
            return false;
        }
        startPosition = position;
        var root = unitBase.Instantiate(layer.Transform);
        root.Transform.LocalScale = Vector3.One;
        root.Transform.LocalPosition = position;
        var holder = root.Transform.Find("m") ?? root.Transform;
        var modelObj = model.Instantiate(holder);
        modelObj.Name = "model";
        modelObj.Transform.LocalPosition = Vector3.Zero;
        modelObj.Transform.LocalScale = new Vector3(size, size, size);
        modelObj.SetActive(true);
        RootTrans = root;
        ModelTrans = modelObj;
        return true;
    }

    /// <summary>The sprite of a child of the model ("model" the body, "shadow" its shadow).</summary>
    protected UISprite? ModelChildSprite(string child) => ModelTrans?.Transform.Find(child)?.GameObject.GetComponent<UISprite>();

    /// <summary>Sets the depth of the root's panel, which orders the unit's drawing.</summary>
    protected void SetDepth(int depth)
    {
        if (RootTrans?.GetComponent<UIPanel>() is { } panel) panel.Depth = depth;
    }

    /// <summary>The kind's record from the hero table (monsters and items are rows of it too) and its model asset.</summary>
    protected void TakeRecord(int id, EUnitType kind)
    {
        ID = id;
        unitType = kind;
        buffManager = new BuffManager();
        heroConfig = DataManager.Instance.GetHeroData(id);
        modelstr = heroConfig?.Modelbase ?? "";
    }

    protected static void PlaySound(string name, float volume) => AudioTools.PlaySound(name, volume, false);
}
