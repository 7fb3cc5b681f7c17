using Vellgrot.Battle.Units;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Skills;

/// <summary>The skill of an elite monster: a play lasts its owner's attack animation sped up by half, or 0.9 s, with one hit moment at 0.4 s.</summary>
public sealed class EnemyElite_skill : SkillBase
{
    /// <summary>Seconds into a play of the hit moment.</summary>
    private const float HitMoment = 0.4f;

    public EnemyElite_skill(int id, BUnitbase owner) : base(id, owner) => bnormalskill = false;

    public override void OnPlay()
    {
        base.OnPlay();
        var attack = player.GetAnimTime(player.Ani_attack);
        MaxTime = attack == 0f ? 0.9f : attack / 1.5f;
        player.ElietPlaySkill();
    }

    /// <summary>One frame of a play: the hit moment passes once, and at the play's end the owner goes back to idle.</summary>
    public override void Update()
    {
        currentPlayTime += Time.DeltaTime;
        if (currentPlayTime > HitMoment && currentIndex == 0) currentIndex = 1;
        if (currentPlayTime < MaxTime) return;
        OnEnd();
        player.ChangeAI(EAIState.EAIState_idle);
    }
}
