namespace Vellgrot.Engine.Input;

/// <summary>Where the engine reads the pointer from once per frame: the mouse, a touch screen or a test script.</summary>
public interface IPointerSource
{
    PointerSample Sample();
}
