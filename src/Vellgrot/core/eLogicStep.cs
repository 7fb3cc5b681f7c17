namespace Vellgrot.Core;

/// <summary>The logic steps of the game; only the main step is ever entered.</summary>
public enum eLogicStep
{
    Logic_Null = -1,
    Logic_Login = 0,
    Logic_Main = 1,
    Logic_Battle = 2,
    Logic_Max = 3,
}
