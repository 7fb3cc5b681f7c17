namespace Vellgrot.Services.Net;

/// <summary>A side-channel request that the server answered with an error status.</summary>
internal sealed class SideChannelWebError(string message, string status) : Exception(message)
{
    public string Status => status;
}
