namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    /// <summary>A side-channel request waiting for its reply.</summary>
    public class HttpResponeState
    {
        /// <summary>The id under which the reply message is queued.</summary>
        public ushort responseMsgID { get; init; }

        public HttpRequestMessage httpWebRequest { get; init; } = null!;

        /// <summary>Read the reply body as bytes (true) or as text (false).</summary>
        public bool responseBinary { get; init; }

        /// <summary>The caller's data, copied to the front of the reply message.</summary>
        public byte[]? userData { get; init; }
    }
}
