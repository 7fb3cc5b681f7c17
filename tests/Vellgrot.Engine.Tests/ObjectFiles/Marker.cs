namespace Vellgrot.Engine.Tests.ObjectFiles;

/// <summary>A component with nothing in it, to see that a type was built.</summary>
public sealed class Marker : Component
{
    public string Tag = "";
}
