using System.Runtime.InteropServices;

namespace Vellgrot.Engine.Rendering;

/// <summary>The draw commands of one frame, in the order they are to be drawn. It is reused from frame to frame.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void Clear() => _commands.Clear();

    /// <summary>The commands as a span, for a backend that walks them without copying.</summary>
    public ReadOnlySpan<DrawCommand> AsSpan() => CollectionsMarshal.AsSpan(_commands);
}
