namespace Vellgrot.Engine.Net;

/// <summary>A web answer larger than its reader takes; it is not read any further.</summary>
public sealed class WebBodyTooLargeException(long size, long limit)
    : Exception($"The answer of {size} bytes or more is larger than the {limit} bytes an answer may have; it is not read")
{
}
