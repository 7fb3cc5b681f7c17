namespace Vellgrot.Engine.Timing;

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private double _until;

    public void Begin() => _until = Time.RealtimeSinceStartupAsDouble + seconds;

    public bool KeepWaiting => Time.RealtimeSinceStartupAsDouble < _until;
}
