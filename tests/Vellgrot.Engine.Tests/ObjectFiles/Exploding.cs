namespace Vellgrot.Engine.Tests.ObjectFiles;

/// <summary>A component that cannot be made.</summary>
public sealed class Exploding : Component
{
    public Exploding() => throw new InvalidOperationException("no parts");
}
