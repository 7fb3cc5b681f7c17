using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>At start hides its own object and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class ShowWaitTime : Component
{
    public float WaitTime = 1f;

    protected override void Start()
    {
        GameObject.SetActive(false);
        Invoke(nameof(Show), WaitTime);
    }

    public void Show() => GameObject.SetActive(true);
}
