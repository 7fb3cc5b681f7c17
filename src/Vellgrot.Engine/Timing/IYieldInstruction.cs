namespace Vellgrot.Engine.Timing;

/// <summary>Something a coroutine can yield to wait on. It always waits at least until the next frame.</summary>
public interface IYieldInstruction
{
    /// <summary>Called when the coroutine yields this instruction.</summary>
    void Begin() { }

    bool KeepWaiting { get; }
}
