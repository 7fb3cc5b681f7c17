using Thrift;
using Thrift.Protocol;
using Thrift.Transport.Client;

namespace Vellgrot.Config;

/// <summary>Turns the bytes of a table asset into a table, and a table into bytes, in the compact protocol.</summary>
public static class ThriftSerialize
{
    /// <summary>
    /// Fills <paramref name="tbase"/> with the one struct at the start of <paramref name="bytes"/>; bytes after its
    /// stop field are left unread. Nothing happens when either is absent. Errors of the read pass to the caller.
    /// </summary>
    public static void DeSerialize(TBase? tbase, byte[]? bytes)
    {
        if (tbase == null || bytes == null)
        {
            return;
        }

        using var stream = new MemoryStream(bytes, writable: false);
        using var transport = new TStreamTransport(stream, null, new TConfiguration());
        using var protocol = new TCompactProtocol(transport);
        tbase.Read(protocol);
    }

    /// <summary>The bytes of <paramref name="tbase"/>, or nothing when it is absent. Errors of the write pass to the caller.</summary>
    public static byte[]? Serialize(TBase? tbase)
    {
        if (tbase == null)
        {
            return null;
        }

        using var stream = new MemoryStream();
        using (var transport = new TStreamTransport(null, stream, new TConfiguration()))
        using (var protocol = new TCompactProtocol(transport))
        {
            tbase.Write(protocol);
        }

        return stream.ToArray();
    }
}
