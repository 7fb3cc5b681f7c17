using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>The label a label component drives, on its own object; a missing one is logged once, and the component stays idle.</summary>
internal static class OwnLabel
{
    public static UILabel? Find(Component owner)
    {
        var label = owner.GetComponent<UILabel>();
        if (label == null) Log.Error(owner.GetType().Name + " on \"" + owner.Name + "\" has no label");
        return label;
    }
}
