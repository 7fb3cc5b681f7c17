namespace Vellgrot.Engine.Timing;

/// <summary>Waits a number of seconds of scaled game time, counted from the yield.</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private double _until;

    public void Begin() => _until = Time.TimeSinceStartAsDouble + seconds;

    public bool KeepWaiting => Time.TimeSinceStartAsDouble < _until;
}
