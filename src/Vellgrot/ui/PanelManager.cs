using Vellgrot.Engine.Logging;

namespace Vellgrot.UI;

/// <summary>
/// Stand-in for the panel manager, which the interface framework builds: until then opening a panel only
/// notes it in the log, so start-up goes through its steps with no panel shown.
/// </summary>
public sealed class PanelManager
{
    public static PanelManager Instance { get; } = new();

    public void CreatePanel(EUILogicType type) => Log.Message("PanelManager stand-in: CreatePanel " + type);

    public void CreateTipPanel(EUILogicType type) => Log.Message("PanelManager stand-in: CreateTipPanel " + type);
}
