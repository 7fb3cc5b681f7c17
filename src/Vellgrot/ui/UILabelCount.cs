using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// A number label that counts towards <see cref="AimNum"/>: each frame it moves by an eighth of the gap, at least
/// 2 and never past the target, and shows the number through <see cref="Function.GetNumShowStr"/>.
/// </summary>
public sealed class UILabelCount : Component
{
    public int AimNum;

    public int currentNum;

    /// <summary>The step of the last move.</summary>
    public int Speed = 1;

    public UILabel? label;

    /// <summary>Sets the target; with <paramref name="force"/> the label shows it at once.</summary>
    public void SetLabel(int target, bool force)
    {
        AimNum = target;
        if (!force) return;
        currentNum = target;
        if (label != null) label.Text = Function.GetNumShowStr(currentNum);
    }

    protected override void Awake() => label = OwnLabel.Find(this);

    protected override void Update()
    {
        if (currentNum == AimNum || label == null) return;
        var gap = Math.Abs((long)AimNum - currentNum);
        Speed = gap <= 15 ? 2 : (int)(gap / 8);
        currentNum = AimNum > currentNum ? (int)Math.Min(AimNum, (long)currentNum + Speed) : (int)Math.Max(AimNum, (long)currentNum - Speed);
        label.Text = Function.GetNumShowStr(currentNum);
    }
}
