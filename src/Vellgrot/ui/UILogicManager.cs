using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.Services.Mail;

namespace Vellgrot.UI;

/// <summary>
/// The registry of screens: a screen id's name is the name of its panel, of its interface asset (followed by
/// "_uipkg") and the key of its logic here. The map is filled once, at the first lookup, with the single
/// instance of every registered screen, in the order of <see cref="Fill"/>.
/// </summary>
public sealed class UILogicManager
{
    public static readonly Dictionary<string, UILogicBase> m_uiLogic = new();

    private static bool filled;

    /// <summary>The name of a screen id (the decimal digits for a value that names no member).</summary>
    public static string GetUIName(EUILogicType uitype) => uitype.ToString();

    /// <summary>The logic registered under a panel's name, or null with an error line.</summary>
    public static UILogicBase? GetUILogic(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("UILogicManager GetUILogic name =null");
            return null;
        }
        if (!filled) Fill();
        if (m_uiLogic.TryGetValue(name, out var logic)) return logic;
        Log.Error("UILogicManager GetUILogic notfind" + name);
        return null;
    }

    public static UILogicBase? GetUILogic(EUILogicType ltype) => GetUILogic(GetUIName(ltype));

    // A screen joins the registry here when its logic class exists, in its place in the order of the rows:
    // LoginUI, LoadingUI, MainUI, MessageBoxUI, PopWordUI, ChangeDayEffectUI, WaitLoadingUI, GameSetUI, BattleUI,
    // TeachUI, PlayUI, PackageUI, GetItemPopUI, BattlePauseUI, BattleResultUI, InfoTipUI, HeroInfoUI,
    // TopMenuUI, StageUI, SkillUpUI, PauseUI, AboutUI, MaskUI, MenuUI, SkillUI, EmailUI, RedPointUI, MoreGameUI.
    private static void Fill()
    {
        filled = true;
        Add(EUILogicType.LoginUI, LoginUI.Instance);
        Add(EUILogicType.LoadingUI, LoadingUI.Instance);
        Add(EUILogicType.MainUI, MainUI.Instance);
        Add(EUILogicType.MessageBoxUI, MessageBoxUI.Instance);
        Add(EUILogicType.PopWordUI, PopWordUI.Instance);
        Add(EUILogicType.ChangeDayEffectUI, ChangeDayEffectUI.Instance);
        Add(EUILogicType.WaitLoadingUI, WaitLoadingUI.Instance);
        Add(EUILogicType.GameSetUI, GameSetUI.Instance);
        Add(EUILogicType.BattleUI, BattleUI.Instance);
        Add(EUILogicType.TeachUI, TeachUI.Instance);
        Add(EUILogicType.PlayUI, PlayUI.Instance);
        Add(EUILogicType.PackageUI, PackageUI.Instance);
        Add(EUILogicType.GetItemPopUI, GetItemPopUI.Instance);
        Add(EUILogicType.BattlePauseUI, BattlePauseUI.Instance);
        Add(EUILogicType.BattleResultUI, BattleResultUI.Instance);
        Add(EUILogicType.InfoTipUI, InfoTipUI.Instance);
        Add(EUILogicType.HeroInfoUI, HeroInfoUI.Instance);
        Add(EUILogicType.TopMenuUI, TopMenuUI.Instance);
        Add(EUILogicType.StageUI, StageUI.Instance);
        Add(EUILogicType.SkillUpUI, SkillUpUI.Instance);
        Add(EUILogicType.PauseUI, PauseUI.Instance);
        Add(EUILogicType.AboutUI, AboutUI.Instance);
        Add(EUILogicType.MaskUI, MaskUI.Instance);
        Add(EUILogicType.MenuUI, MenuUI.Instance);
        Add(EUILogicType.SkillUI, SkillUI.Instance);
        Add(EUILogicType.EmailUI, EmailUI.Instance);
        Add(EUILogicType.RedPointUI, RedPointUI.Instance);
        Add(EUILogicType.MoreGameUI, MoreGameUI.Instance);
    }

    private static void Add(EUILogicType type, UILogicBase logic) => m_uiLogic.Add(GetUIName(type), logic);
}
