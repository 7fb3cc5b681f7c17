using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Skills;

/// <summary>
/// One skill of a unit: its record, its owner, its cool-down clock and the run of one play, from
/// <see cref="OnPlay"/> to <see cref="OnEnd"/>. The base skill plays for nothing and finds its target among the
/// battle's units.
/// </summary>
public class SkillBase
{
    public int SkillID;
    public SkillConfig? skillConfig;

    /// <summary>The unit that owns and casts the skill.</summary>
    public BUnitbase player;

    /// <summary>The skill is its owner's normal attack.</summary>
    public bool bnormalskill = true;
    public ETargetType castTargetType = ETargetType.ETarget_enemy_one;
    public float CD;

    /// <summary>The game clock at the last play.</summary>
    public float CDTime;

    /// <summary>Seconds a play lasts.</summary>
    public float MaxTime = 1f;
    public float currentPlayTime;

    /// <summary>Hit moments passed in the current play.</summary>
    public int currentIndex;
    public int PlayNum;

    /// <summary>Plays so far, less what the owner's choice of skill takes off.</summary>
    public int PlayTimes;
    public List<BUnitbase> TargetList = new();
    public Engine.Objects.GameObject? EffectObj;
    public bool bplayeff;
    public bool bplaysound;

    /// <summary>A play is running.</summary>
    public bool bPlay;
    public int DamageHitNum = 1;
    public string HitEffect = "shouji1_effectpkg";
    public List<BUnitbase> DamageTargetList = new();

    /// <summary>A skill of <paramref name="owner"/>; an id without a record leaves <see cref="skillConfig"/> empty.</summary>
    public SkillBase(int id, BUnitbase owner)
    {
        SkillID = id;
        player = owner;
        skillConfig = DataManager.Instance.GetSkillConfig(id);
    }

    public virtual string GetAniName() => "attack";

    public virtual void OnPlay()
    {
        CDTime = Time.TimeSinceStart;
        currentPlayTime = 0f;
        PlayTimes += 1;
        bplaysound = false;
        bPlay = true;
    }

    public virtual void OnEnd() => bPlay = false;

    public virtual bool CanPlay() => false;

    /// <summary>One frame of a play; nothing for the base skill.</summary>
    public virtual void Update() { }

    public int GetAttackDis() => 1;

    public bool bEnd() => currentPlayTime >= MaxTime;

    /// <summary>Whether the skill knocks its target back; it never does.</summary>
    public bool JiTui(BUnitbase unit, BUnitbase target) => false;

    public bool bPosCanuse(int x, int y) => true;

    /// <summary>The effect of a hit moment; the base skill has none.</summary>
    public void SkillEffect(int index) { }

    /// <summary>Whether some unit of the list is alive.</summary>
    public bool bTargetCanuse(List<BUnitbase> list) => list.Exists(unit => !unit.BDie());

    /// <summary>The skill's targets as the battle finds them; the kind asked for is not read.</summary>
    public List<BUnitbase>? GetTarget(ETargetType type) => Battlelogic.Instance.GetSkillAimTargetList(this);

    /// <summary>
    /// The direction, in degrees from the x axis, of the vector <paramref name="from"/> − <paramref name="to"/> in
    /// the x-y plane: 0 to 180 upwards, 0 to -180 downwards, and 0 for two equal points.
    /// </summary>
    public static float angle_360(Vector3 from, Vector3 to)
    {
        var d = new Vector2(from.X - to.X, from.Y - to.Y);
        var length = d.Length();
        if (length == 0f) return 0f;
        var angle = MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * 180f / MathF.PI;
        return d.Y < 0f ? -angle : angle;
    }
}
