namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    /// <summary>One message handed from the socket threads to the main thread: its id and its body.</summary>
    public sealed class NetMsg
    {
        public NetMsg() : this(0) { }

        public NetMsg(ushort id) : this(id, 0) { }

        public NetMsg(ushort id, int capacity)
        {
            msg_id = id;
            stream = new MemoryStream(capacity);
        }

        public ushort msg_id { get; }

        public MemoryStream stream { get; }
    }
}
