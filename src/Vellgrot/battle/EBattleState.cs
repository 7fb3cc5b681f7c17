namespace Vellgrot.Battle;

/// <summary>The battle's states. The live game uses null, normal, Win and Lose.</summary>
public enum EBattleState
{
    EBattleState_null = 0,
    EBattleState_Start = 1,
    EBattleState_Battle = 2,
    EBattleState_Lose = 3,
    EBattleState_Win = 4,
    EBattleState_Idle = 5,
    EBattleState_normal = 6,
    EBattleState_choiceskill = 7,
}
