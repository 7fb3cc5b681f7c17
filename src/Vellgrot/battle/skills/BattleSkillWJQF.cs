namespace Vellgrot.Battle.Skills;

/// <summary>The arrow volley: 10 arrows at the aim target, one every 0.1 s, at 600 units a second.</summary>
public sealed class BattleSkillWJQF : BattleSkillItem
{
    private const int Arrows = 10;

    /// <summary>Arrows counted in the current play.</summary>
    public int index;

    public BattleSkillWJQF(int id, int level) : base(id, level) { }

    public override void OnPlay()
    {
        PlayTime = 0f;
        index = 0;
    }

    /// <summary>An arrow is due: one at the aim target (none while there is no target); it counts either way.</summary>
    public override void PlayUpdate()
    {
        if (!ShotDue(index, Arrows)) return;
        if (AimTarget is { } target) ShootArrow(target, rain: false, 600f);
        index += 1;
    }
}
