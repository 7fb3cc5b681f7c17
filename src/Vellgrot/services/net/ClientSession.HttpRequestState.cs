namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    /// <summary>A side-channel request with a body to send first.</summary>
    public sealed class HttpRequestState : HttpResponeState
    {
        /// <summary>The request body, or null when there is none.</summary>
        public MemoryStream? stream { get; init; }
    }
}
