namespace Vellgrot.Battle.Units;

/// <summary>A unit's AI state; each picks its animation and its frame step. 12, 14, 15 and 16 are never entered.</summary>
public enum EAIState
{
    EAIState_null = 0,
    EAIState_idle = 1,
    EAIState_enemydie = 3,
    EAIState_AI_hit = 11,
    EAIState_AI_run = 12,
    EAIState_attack = 13,
    EAIState_win = 14,
    EAIState_spani = 15,
    EAIState_diewait = 16,
    EAIState_hero_die = 17,
    EAIState_BossShow = 19,
    EAIState_BossDie = 20,
}
