namespace Vellgrot.UI;

/// <summary>
/// Screen ids. Only the screens that start-up opens are listed so far; the interface framework completes the list.
/// </summary>
public enum EUILogicType
{
    LoginUI = 0,
    LoadingUI = 1,
    PopWordUI = 5,
    RedPointUI = 64,
    MaskUI = 80,
}
