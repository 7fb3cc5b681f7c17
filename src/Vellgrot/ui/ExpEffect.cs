using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>Experience shown on a bar: the values an interface asset sets for it. Nothing drives it.</summary>
public sealed class ExpEffect : Component
{
    public int exp;
    public int Level;
    public int addexp;
    public float maxv;
    public UIProgressBar? slider;
}
