using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Scene;

/// <summary>A marker of looping map pieces; it does nothing of its own.</summary>
public sealed class LoopMapMono : Component
{
}
