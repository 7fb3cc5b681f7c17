namespace Vellgrot.Engine.Timing;

/// <summary>The engine's source of real time: elapsed time since start-up and the wall clock.</summary>
public interface IClock
{
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }
}
