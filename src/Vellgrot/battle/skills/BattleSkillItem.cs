using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;

namespace Vellgrot.Battle.Skills;

/// <summary>
/// A battle skill the hero has learned, at its level, paid for with mana. The base skill has no effect; its kinds
/// heal, shoot arrows, summon soldiers or strike. A driver plays it: <see cref="CanPlay"/>, then
/// <see cref="OnPlay"/> with <see cref="AimTarget"/> set, then <see cref="PlayUpdate"/> each frame. An id without
/// a record is logged and makes a skill that can never be played.
/// </summary>
public class BattleSkillItem
{
    /// <summary>Seconds between two shots of a series.</summary>
    private const float ShotInterval = 0.1f;

    /// <summary>How far right a monster may stand and still be a candidate of a skill.</summary>
    private const float CandidateReach = 300f;

    public int ID;
    public int Level;
    public BattleSkillConfig? Config;
    public EBattleSkillType Type;

    /// <summary>The cool-down mask of the skill's button.</summary>
    public UISprite? maskSp;

    /// <summary>The skill's button.</summary>
    public GameObject? UIItem;

    /// <summary>Seconds of cool-down left.</summary>
    public float CurrentCD;

    /// <summary>The cool-down in seconds.</summary>
    public float CD;
    public bool bPlay;

    /// <summary>The unit the skill is aimed at, set before <see cref="OnPlay"/>.</summary>
    public BUnitbase? AimTarget;

    /// <summary>Seconds counted in the current play.</summary>
    public float PlayTime;

    /// <summary>0 until the play's one-shot effect has fired.</summary>
    public int playIndex;
    public string HitEffect = "shouji1_effectpkg";

    public BattleSkillItem(int id, int level)
    {
        ID = id;
        Level = level;
        Config = DataManager.Instance.GetBattleSkillConfig(id);
        if (Config == null)
        {
            Log.Error("battle skill id=" + id + " has no record; it cannot be played");
            return;
        }
        Type = (EBattleSkillType)Config.Type;
        CD = Config.Cd * 0.1f;
    }

    /// <summary>The battle's hero, who plays the skill.</summary>
    protected static BHero? Hero => Battlelogic.Instance.player;

    /// <summary>The skill's value at its level: the first base value and the first increase per level.</summary>
    protected int SkillValue => FirstOf(Config?.Skill_value1) + FirstOf(Config?.Skill_value2) * Level;

    public virtual void BattleStartCheck() { }

    /// <summary>Whether the hero has the mana the skill costs; never for a skill without a record.</summary>
    public virtual bool CanPlay() => Config != null && Hero is { } hero && hero.mp >= Config.Mp;

    /// <summary>The start of a play; nothing for the base skill.</summary>
    public virtual void OnPlay() { }

    /// <summary>One frame of a play; nothing for the base skill.</summary>
    public virtual void PlayUpdate() { }

    public void LevelUp() { }

    public void Update() { }

    /// <summary>The skill's button opens its tooltip.</summary>
    public void SkillItemClick(GameObject? button) => SkillInfoTipUI.Instance.Open(ID, Level);

    /// <summary>The living monsters of the battle that stand left of x 300, in list order.</summary>
    protected static List<BUnitbase> CandidateMonsters()
        => Battlelogic.Instance.UnitList.FindAll(u => u.HP > 0f && u.unitType == EUnitType.Monster && u.Position.X < CandidateReach);

    /// <summary>
    /// Counts a series' time on; true when its next shot is due (0.1 s after the last one, while fewer than
    /// <paramref name="count"/> have been counted).
    /// </summary>
    protected bool ShotDue(int counted, int count)
    {
        PlayTime += Time.DeltaTime;
        if (PlayTime <= ShotInterval || counted >= count) return false;
        PlayTime -= ShotInterval;
        return true;
    }

    /// <summary>An arrow from the hero at <paramref name="target"/>, of the skill value's attack percent, flying at <paramref name="speed"/>.</summary>
    protected void ShootArrow(BUnitbase target, bool rain, float speed)
    {
        var arrow = BulletManager.Instance.CreateBullet("jian2_effectpkg", null, target, SkillValue, Hero, true, rain);
        arrow.Speed = speed;
    }

    /// <summary>
    /// Counts a strike's time on; once more than <paramref name="delay"/> has passed, and only once a play, the units
    /// <paramref name="targets"/> names take the skill's damage for each of its damage kinds.
    /// </summary>
    protected void StrikeUpdate(float delay, Func<List<BUnitbase>> targets)
    {
        PlayTime += Time.DeltaTime;
        if (PlayTime <= delay || playIndex != 0) return;
        playIndex = 1;
        var hit = targets();
        var kinds = Config?.Skill_type ?? [];
        var values = Config?.Skill_value1 ?? [];
        var battle = Battlelogic.Instance;
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] != 1) continue;
            if (i >= values.Count)
            {
                Log.Error("battle skill id=" + ID + " has no skill_value1 for its damage kind at " + i);
                continue;
            }
            var pct = values[i] + values[i] * Level;
            foreach (var target in hit) target.DecHp(battle.GetDamage(Hero, target, pct, null), false, HitEffect);
        }
    }

    /// <summary>The aim target first, then every other living unit of its kind, in list order, that <paramref name="near"/> accepts; none without an aim target.</summary>
    protected List<BUnitbase> AimTargetAnd(Func<BUnitbase, bool> near)
    {
        var targets = new List<BUnitbase>();
        if (AimTarget is not { } aim) return targets;
        targets.Add(aim);
        foreach (var unit in Battlelogic.Instance.UnitList)
            if (unit != aim && unit.HP > 0f && unit.unitType == aim.unitType && near(unit)) targets.Add(unit);
        return targets;
    }

    private int FirstOf(List<int>? values)
    {
        if (values is [var first, ..]) return first;
        if (Config != null) Log.Error("battle skill id=" + ID + " has no skill value");
        return 0;
    }
}
