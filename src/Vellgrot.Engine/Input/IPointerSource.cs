namespace Vellgrot.Engine.Input;

/// <summary>Where the engine reads the pointer from once per frame: the mouse, a touch screen or a test script.</summary>
public interface IPointerSource
{
    /// <summary>
    /// The pointer now. A source that sees presses and releases as they happen also adds each one since the last sample
    /// to <paramref name="changes"/>, oldest first, as the pointer stood just after it; a source that only reads the
    /// pointer's state adds nothing.
    /// </summary>
    PointerSample Sample(Queue<PointerSample> changes);
}
