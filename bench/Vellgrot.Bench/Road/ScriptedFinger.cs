using System.Numerics;
using Vellgrot.Engine.Input;

namespace Vellgrot.Bench.Road;

/// <summary>The finger of a headless game: its host's scripted pointer, which the interface's own hit-testing reads.</summary>
internal sealed class ScriptedFinger(ScriptedPointer pointer) : IFinger
{
    public void Tap(Vector2 point) => pointer.Tap(point);

    public void Press(Vector2 point) => pointer.Press(point);

    public void MoveTo(Vector2 point) => pointer.MoveTo(point);

    public void Release() => pointer.Release();
}
