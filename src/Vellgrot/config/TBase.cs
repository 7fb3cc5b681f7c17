using Thrift.Protocol;

namespace Vellgrot.Config;

/// <summary>
/// A struct that reads itself from a compact-protocol reader and writes itself to a writer, in one
/// synchronous call each. Every record and table class of the configuration tables is one.
/// </summary>
public interface TBase
{
    void Read(TProtocol iprot);

    void Write(TProtocol oprot);
}
