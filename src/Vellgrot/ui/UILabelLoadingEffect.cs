using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>"Loading" followed by 0 to 6 dots, one more every 10 frames, then 6 for another 30: a cycle of 100 frames.</summary>
public sealed class UILabelLoadingEffect : Component
{
    private static readonly string[] Texts = ["Loading", "Loading.", "Loading..", "Loading...", "Loading....", "Loading.....", "Loading......"];

    public int index;

    public UILabel? label;

    protected override void Start() => label = OwnLabel.Find(this);

    protected override void Update()
    {
        if (label == null) return;
        index++;
        label.Text = Texts[Math.Min(index / 10 % 10, 6)];
    }
}
