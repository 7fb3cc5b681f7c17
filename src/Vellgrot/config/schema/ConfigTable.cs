namespace Vellgrot.Config.Schema;

/// <summary>
/// A table of records as one table asset stores it: one required field 1, <c>Data</c>, the records in asset order.
/// </summary>
public abstract class ConfigTable<TRecord> : ConfigStruct<ConfigTable<TRecord>>
    where TRecord : ConfigStruct<TRecord>, new()
{
    private static readonly StructSchema<ConfigTable<TRecord>> schema = new StructSchema<ConfigTable<TRecord>>(typeof(TRecord).Name + "Table")
        .StructList<TRecord>(1, "Data", t => t.Data, (t, v) => t.Data = v);

    protected ConfigTable()
    {
    }

    protected ConfigTable(List<TRecord> data)
    {
        Data = data;
    }

    public List<TRecord>? Data { get; set; }

    private protected override StructSchema<ConfigTable<TRecord>> Schema => schema;
}
