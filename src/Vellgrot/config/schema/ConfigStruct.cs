using Thrift.Protocol;

namespace Vellgrot.Config.Schema;

/// <summary>
/// Base of the record and table classes: each names its fields once in its schema, and reading, writing and
/// printing follow from it.
/// </summary>
public abstract class ConfigStruct<TSelf> : TBase where TSelf : ConfigStruct<TSelf>
{
    private protected abstract StructSchema<TSelf> Schema { get; }

    public virtual void Read(TProtocol iprot) => Schema.Read((TSelf)this, iprot);

    public virtual void Write(TProtocol oprot) => Schema.Write((TSelf)this, oprot);

    public override string ToString() => Schema.Print((TSelf)this);
}
