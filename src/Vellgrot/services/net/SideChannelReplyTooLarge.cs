namespace Vellgrot.Services.Net;

/// <summary>A side-channel reply larger than the game takes ("Http.MaxReplyBytes").</summary>
internal sealed class SideChannelReplyTooLarge(long size, long limit)
    : Exception($"The reply of {size} bytes or more is larger than the {limit} bytes a reply may have; it is not read")
{
}
