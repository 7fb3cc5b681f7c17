using Vellgrot.Engine.Objects;

namespace Vellgrot.Screens;

/// <summary>Marks the part of a talent tree's panel where a press pans the tree; it does nothing itself.</summary>
public sealed class SkillDragmono : Component
{
}
