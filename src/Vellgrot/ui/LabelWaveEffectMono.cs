using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// Spells a text out as one clone of the template <see cref="label"/> per character, side by side, and moves the
/// characters up and down on a sine wave: height <see cref="basey"/> + <see cref="amplitude"/> × sin(x ×
/// <see cref="freq"/> + <see cref="phase"/>), the phase advancing by <see cref="speed"/> a second. The template
/// must lie outside the component's own children, which every new text replaces.
/// </summary>
public sealed class LabelWaveEffectMono : Component
{
    public UILabel? label;
    public List<GameObject> childList = new();
    public float freq = 1f;
    public float phase = 1f;
    public float amplitude = 1f;
    public float basey = 1f;
    public float speed = 1f;

    protected override void Awake() => SetText("hello world");

    public void SetText(string text)
    {
        if (label == null) return;
        GlobalFunction.ClearChild(GameObject);
        childList.Clear();
        var x = 0f;
        foreach (var character in text)
        {
            var clone = Instantiate(label.GameObject, Transform);
            clone.Transform.LocalScale = Vector3.One;
            var letter = clone.GetComponent<UILabel>()!;
            letter.Text = character.ToString();
            clone.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            x += letter.Width;
            childList.Add(clone);
        }
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * speed;
        foreach (var child in childList)
        {
            var x = child.Transform.LocalPosition.X;
            child.Transform.LocalPosition = new Vector3(x, basey + amplitude * MathF.Sin(x * freq + phase), 0f);
        }
    }
}
