namespace Vellgrot.Engine.Tests.ObjectFiles;

/// <summary>Two component types that share the short name "Twin", so a file must name them in full.</summary>
public static class Twins
{
    public static class Left
    {
        public sealed class Twin : Component { }
    }

    public static class Right
    {
        public sealed class Twin : Component { }
    }
}
