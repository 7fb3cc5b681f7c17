using ProtoBuf;

namespace Vellgrot.Tests.Services.Net;

/// <summary>A protocol-buffers body of the kind the session's users send.</summary>
[ProtoContract]
public sealed class PlayerDataRequest
{
    [ProtoMember(1)]
    public string Account { get; set; } = "";

    [ProtoMember(2)]
    public int Server { get; set; }
}
