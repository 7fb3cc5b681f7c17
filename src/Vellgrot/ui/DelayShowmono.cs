using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>Each time its object is enabled, hides <see cref="obj"/> and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class DelayShowmono : Component
{
    public GameObject? obj;
    public float WaitTime = 1f;

    protected override void OnEnable()
    {
        obj?.SetActive(false);
        Invoke(nameof(Show), WaitTime);
    }

    public void Show() => obj?.SetActive(true);
}
