namespace Vellgrot.Core.Debug;

/// <summary>The source revision the build was made from.</summary>
public static class SvnVersion
{
    public static readonly int SvnVersionID = 18132;
}
