namespace Vellgrot.Engine.Rendering;

/// <summary>One call that reached a <see cref="RecordingGraphicsDevice"/>: the operation and its arguments as text.</summary>
public readonly record struct GraphicsCall(string Operation, string Arguments)
{
    public override string ToString() => $"{Operation}({Arguments})";
}
