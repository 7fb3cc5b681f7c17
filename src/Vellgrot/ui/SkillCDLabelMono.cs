using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>A cooldown label: the whole seconds left, rounded up past a tenth (2.05 s shows 2), and nothing once it is over.</summary>
public sealed class SkillCDLabelMono : Component
{
    /// <summary>Seconds of cooldown left, set by the owner.</summary>
    public float CDTime;

    public UILabel? labelText;

    private int shown;

    public bool IsInCD() => CDTime > 0f;

    protected override void Start()
    {
        labelText = GetComponent<UILabel>();
        if (labelText == null) Log.Error("SkillCDLabelMono   labelText=null ");
    }

    protected override void Update()
    {
        if (labelText == null) return;
        if (CDTime > 0f) CDTime -= Time.DeltaTime;
        var n = (int)(CDTime + 0.9f);
        if (n == shown && (labelText.Text.Length > 0) == (n > 0)) return;
        shown = n;
        labelText.Text = n > 0 ? n.ToString() : "";
    }
}
