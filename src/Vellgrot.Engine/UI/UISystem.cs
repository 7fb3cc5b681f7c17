using System.Runtime.CompilerServices;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI.Events;
using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.UI;

/// <summary>
/// The interface state of one engine: its roots, cameras, panels and layout components, the pointer's routing,
/// the keyboard text meant for input fields and the font metrics labels are laid out with. Made on first use and
/// dropped with its engine, so nothing carries over from one engine (or test) to the next.
/// </summary>
internal sealed class UISystem
{
    private static readonly ConditionalWeakTable<EngineContext, UISystem> Systems = new();

    private readonly List<UIWidget> _panelChecks = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private IGlyphMetrics _metrics = FixedGlyphMetrics.Instance;

    private UISystem(EngineContext context)
    {
        Router = new UIInputRouter(this);
        Snapshot = new UITreeSnapshot();
        context.AfterInputSteps.Add(OnAfterInput);
    }

    public static UISystem Current => For(EngineContext.Current);

    public static UISystem? CurrentOrNull => EngineContext.CurrentOrNull is { } context ? For(context) : null;

    public static UISystem For(EngineContext context) => Systems.GetValue(context, static c => new UISystem(c));

    public List<UIRoot> Roots { get; } = new();

    public List<UICamera> Cameras { get; } = new();

    public List<UIPanel> Panels { get; } = new();

    public List<UIAnchor> Anchors { get; } = new();

    public List<UIGrid> Grids { get; } = new();

    public UIInputRouter Router { get; }

    public UIKeyboardBuffer Keyboard { get; } = new();

    public UITreeSnapshot Snapshot { get; }

    /// <summary>The input field that receives typed text, if any.</summary>
    public UIInput? ActiveInput { get; set; }

    /// <summary>Advances of the interface font; the window backend sets the real font's.</summary>
    public IGlyphMetrics Metrics
    {
        get => _metrics;
        set
        {
            _metrics = value;
            MetricsVersion++;
        }
    }

    /// <summary>Changes whenever the metrics change, so labels know to lay their text out again.</summary>
    public int MetricsVersion { get; private set; }

    /// <summary>Asks for a check, before the next layout, that the widget has a panel.</summary>
    public void RequestPanelCheck(UIWidget widget) => _panelChecks.Add(widget);

    /// <summary>Writes a warning once per distinct text for this engine (missing art and the like).</summary>
    public void WarnOnce(string text) => WarnOnce(text, text);

    /// <summary>Writes a warning the first time <paramref name="key"/> comes up in this engine.</summary>
    public void WarnOnce(string key, string text)
    {
        if (_reported.Add(key)) Log.Warning(text);
    }

    /// <summary>
    /// Brings layout up to date (panels for lone widgets, anchors, grids), then takes the tree's snapshot; for the
    /// pointer alone (<paramref name="withWorld"/> false) it leaves out the panels drawn in the world, which never
    /// take the pointer.
    /// </summary>
    public void RefreshSnapshot(bool withWorld = true)
    {
        UpdateLayout();
        Snapshot.Build(this, withWorld);
    }

    /// <summary>The interface of this frame as draw commands, in drawing order.</summary>
    public void BuildDrawList(UIDrawList list)
    {
        RefreshSnapshot();
        Snapshot.Fill(list);
    }

    private void UpdateLayout()
    {
        GivePanelsToLoneWidgets();
        for (var i = 0; i < Anchors.Count; i++) Anchors[i].Reposition();
        for (var i = 0; i < Grids.Count; i++)
            if (Grids[i].RepositionNow) Grids[i].Reposition();
    }

    /// <summary>
    /// A widget that has no panel above it once its tree is in place gets one on the root of that tree. The check
    /// waits until layout because a tree being cloned wakes its widgets before they have their parents.
    /// </summary>
    private void GivePanelsToLoneWidgets()
    {
        for (var i = 0; i < _panelChecks.Count; i++)
        {
            var widget = _panelChecks[i];
            if (!widget.IsActiveAndEnabled || UIPanel.Find(widget.Transform) is not null) continue;
            widget.Transform.Root.GameObject.AddComponent<UIPanel>();
        }
        _panelChecks.Clear();
    }

    private void OnAfterInput()
    {
        if (Cameras.Count == 0) return;
        if (ActiveInput is { } input && EngineObject.IsAlive(input)) Keyboard.DeliverTo(input);
        else Keyboard.Clear();
        RefreshSnapshot(withWorld: false);
        Router.Process();
    }
}
