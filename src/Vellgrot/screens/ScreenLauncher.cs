using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// Opens a named screen once the title is up (in place of the title, except for the popups the title opens over
/// itself) and, with a widget path under that screen's panel, clicks the widget as soon as it is shown; then
/// removes itself. It lets anyone look at any screen straight away.
/// </summary>
public sealed class ScreenLauncher : Component
{
    /// <summary>How long the widget to click may take to appear.</summary>
    private const float GiveUpSeconds = 10f;

    /// <summary>Screens the title opens over itself: it stays under them.</summary>
    private static readonly string[] OverTheTitle = ["LoginUI", "GameSetUI", "AboutUI"];

    public string screen = "";

    /// <summary>The widget to click under the screen's panel; empty clicks nothing.</summary>
    public string path = "";

    private bool opened;
    private float waited;

    /// <summary>Puts a launcher on a root object of its own that survives the scene change of start-up.</summary>
    public static void Start(string screen, string path)
    {
        var holder = new GameObject("ScreenLauncher");
        DontDestroyOnLoad(holder);
        var launcher = holder.AddComponent<ScreenLauncher>();
        launcher.screen = screen;
        launcher.path = path;
    }

    protected override void Update()
    {
        if (!opened)
        {
            if (GameData.Instance.HeroDataList.Count == 0 || !IsAlive(LoginUI.Instance.gameObject)) return;
            Open();
            return;
        }
        var widget = UILogicManager.GetUILogic(screen)?.transform?.Find(path)?.GameObject;
        if (widget is { ActiveInHierarchy: true })
        {
            UIEventListener.Get(widget).OnClick?.Invoke(widget);
            Destroy(GameObject);
            return;
        }
        waited += Engine.Timing.Time.UnscaledDeltaTime;
        if (waited < GiveUpSeconds) return;
        Log.Error("--screen: " + screen + " shows nothing at \"" + path + "\"");
        Destroy(GameObject);
    }

    private void Open()
    {
        opened = true;
        UILogicManager.GetUILogic(EUILogicType.LoginUI);
        if (!UILogicManager.m_uiLogic.ContainsKey(screen))
        {
            Log.Error("--screen: there is no screen named \"" + screen + "\"");
            Destroy(GameObject);
            return;
        }
        if (!OverTheTitle.Contains(screen)) LoginUI.Instance.CloseUI();
        if (screen != "LoginUI") PanelManager.Instance.CreatePanel(screen, null);
        if (path.Length == 0) Destroy(GameObject);
    }
}
