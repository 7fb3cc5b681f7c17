using Vellgrot.UI;

namespace Vellgrot.Core;

/// <summary>Holds the three logic steps (login, main, battle), switches between them on request and runs the current one's frame step.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    private readonly Dictionary<eLogicStep, LogicSceneBase> m_LogicScene = new()
    {
        [eLogicStep.Logic_Login] = new LoginSceneLogic(),
        [eLogicStep.Logic_Main] = new LogicMainScene(),
        [eLogicStep.Logic_Battle] = new LogicBattleScene(),
    };

    private eLogicStep m_CurStep = eLogicStep.Logic_Null;
    private eLogicStep m_NextStep = eLogicStep.Logic_Null;
    private eLogicStep m_eLastStep = eLogicStep.Logic_Null;

    /// <summary>The current step; none until the first change.</summary>
    public LogicSceneBase? CurScene => m_CurStep == eLogicStep.Logic_Null ? null : GetLogicScene(m_CurStep);

    /// <summary>Asks for a step, opening the loading screen first when <paramref name="isLoading"/>.</summary>
    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        if (isLoading) PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        ChangeLogic();
    }

    /// <summary>
    /// Changes to the step last asked for: the current one is deactivated (and becomes the last step), then the new
    /// one is made current and activated. Asking for the current step again deactivates and reactivates it.
    /// A value that names no step changes nothing.
    /// </summary>
    public void ChangeLogic()
    {
        if (!m_LogicScene.TryGetValue(m_NextStep, out var next)) return;
        if (m_NextStep == m_CurStep)
        {
            next.Deactive();
            next.Active();
            return;
        }
        if (CurScene is { } current)
        {
            current.Deactive();
            m_eLastStep = m_CurStep;
        }
        m_CurStep = m_NextStep;
        next.Active();
    }

    public void UILoadCallBack() => ChangeLogic();

    /// <summary>The current step's frame step, once it is initialised.</summary>
    public void Update()
    {
        if (CurScene is { isInit: true } current) current.Update();
    }

    public LogicSceneBase? GetLogicScene(eLogicStep type) => m_LogicScene.GetValueOrDefault(type);

    public eLogicStep GetCurrntStep() => m_CurStep;

    public eLogicStep GetLastScene() => m_eLastStep;
}
