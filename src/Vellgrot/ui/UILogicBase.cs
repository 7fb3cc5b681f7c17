using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// The logic of one screen: a single instance that outlives its panels. The panel's <see cref="UIMonoBehaviourBase"/>
/// binds it (<see cref="Awake"/>), reports each showing (<see cref="OnShow"/>) and unbinds it when the panel goes
/// (<see cref="Destroy"/>). A screen is written as:
/// <code>
/// public sealed class StageUI : UILogicBase
/// {
///     public static StageUI Instance { get; } = new();
///     public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.StageUI);
///     public override void Awake(UIMonoBehaviourBase uibase)
///     {
///         base.Awake(uibase);
///         mono!.AddClick(FindChild("TL/back"), _ => CloseUI());
///     }
/// }
/// </code>
/// and registered in <see cref="UILogicManager"/> under its screen name.
/// </summary>
public abstract class UILogicBase
{
    /// <summary>The panel's object name, which is the screen's name; empty until a panel has been bound.</summary>
    public string UIName = "";

    /// <summary>The component of the bound panel; empty (or destroyed) while there is none.</summary>
    public UIMonoBehaviourBase? mono;

    /// <summary>The bound panel.</summary>
    public GameObject? gameObject;

    /// <summary>The bound panel's root, from which the screen finds its widgets by child path.</summary>
    public Transform? transform;

    /// <summary>Binds the panel of <paramref name="uibase"/>.</summary>
    public virtual void Awake(UIMonoBehaviourBase uibase)
    {
        UIName = uibase.Name;
        mono = uibase;
        gameObject = uibase.GameObject;
        transform = uibase.Transform;
    }

    /// <summary>Forgets the panel; the name stays.</summary>
    public virtual void Destroy()
    {
        mono = null;
        gameObject = null;
        transform = null;
    }

    /// <summary>Stops the frame step and closes the panel.</summary>
    public virtual void CloseUI()
    {
        if (mono != null) mono.UpdateAction = null;
        PanelManager.Instance.ClosePanel(UIName);
    }

    /// <summary>The panel was shown: when it is created and at every later reactivation.</summary>
    public virtual void OnShow() { }

    /// <summary>Deactivates the panel; it stays in its layer and the next open shows it again.</summary>
    public virtual void Hide()
    {
        if (EngineObject.IsAlive(gameObject)) gameObject!.SetActive(false);
    }

    /// <summary>
    /// The widget at a child path of the bound panel; a path the panel lacks is logged with the panel's name and
    /// gives null, which the hooks ignore, so the panel still opens.
    /// </summary>
    public GameObject? FindChild(string path)
    {
        var found = transform?.Find(path);
        if (found == null) Log.Error("panel " + UIName + " has no \"" + path + "\"");
        return found?.GameObject;
    }

    /// <summary>The component of type <typeparamref name="T"/> at a child path; a missing path or component is logged and gives null.</summary>
    public T? FindChild<T>(string path) where T : Component
    {
        var child = FindChild(path);
        if (child == null) return null;
        var component = child.GetComponent<T>();
        if (component == null) Log.Error("panel " + UIName + ": \"" + path + "\" has no " + typeof(T).Name);
        return component;
    }

    /// <summary>The text of the label at a child path (empty for null); a missing label is logged by <see cref="FindChild{T}"/>.</summary>
    protected void SetText(string path, string? text)
    {
        if (FindChild<UILabel>(path) is { } label) label.Text = text ?? "";
    }
}
