using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>A screen logic that notes its calls ("GameSetUI.Awake") in the driver's call list.</summary>
internal sealed class ProbeLogic : UILogicBase
{
    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        Note("Awake");
    }

    public override void OnShow() => Note("OnShow");

    public override void Destroy()
    {
        Note("Destroy");
        base.Destroy();
    }

    private void Note(string call) => GameDriver.Current!.Calls.Add(UIName + "." + call);
}
