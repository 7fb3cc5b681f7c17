namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    /// <summary>Handles one received message; the body stream is at its start.</summary>
    public delegate void MsgHandler(MemoryStream stream);
}
