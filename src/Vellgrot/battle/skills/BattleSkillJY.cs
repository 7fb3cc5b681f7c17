namespace Vellgrot.Battle.Skills;

/// <summary>The arrow rain: 20 arrows, one every 0.1 s, each falling from above onto a random monster at 700 units a second.</summary>
public sealed class BattleSkillJY : BattleSkillItem
{
    private const int Arrows = 20;

    /// <summary>Arrows counted in the current play, fired or not.</summary>
    public int index;

    public BattleSkillJY(int id, int level) : base(id, level) { }

    public override void OnPlay()
    {
        PlayTime = 0f;
        index = 0;
    }

    /// <summary>An arrow is due: one at a random candidate monster, none when there is none; it counts either way.</summary>
    public override void PlayUpdate()
    {
        if (!ShotDue(index, Arrows)) return;
        var monsters = CandidateMonsters();
        if (monsters.Count > 0) ShootArrow(monsters[BattleFuncion.GetRandom(0, monsters.Count - 1)], rain: true, 700f);
        index += 1;
    }
}
