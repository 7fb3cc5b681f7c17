using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>Hides its own object once it has been shown for more than <see cref="WaitTime"/> seconds of game time.</summary>
public sealed class HideWaitTime : Component
{
    public float WaitTime = 3f;
    public float enableTime;

    protected override void OnEnable() => enableTime = Time.TimeSinceStart;

    protected override void Update()
    {
        if (Time.TimeSinceStart - enableTime > WaitTime) Hide();
    }

    public void Hide() => GameObject.SetActive(false);
}
