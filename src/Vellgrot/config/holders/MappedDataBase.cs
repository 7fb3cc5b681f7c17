using Vellgrot.Config.Records;
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Holders;

/// <summary>
/// A list holder that also keeps a map from id to record, rebuilt after every parse that raised no error; the
/// first record of an id wins, later ones stay only in the list. Lookups by id still walk the list.
/// </summary>
public abstract class MappedDataBase<TTable, TRecord> : ListDataBase<TTable, TRecord>
    where TTable : ConfigTable<TRecord>, new()
    where TRecord : ConfigStruct<TRecord>, IConfigRecord, new()
{
    protected Dictionary<int, TRecord>? m_DataEx;

    /// <summary>The table's list itself, or nothing before any parse.</summary>
    public List<TRecord>? GetDataList() => m_Data?.Data;

    /// <summary>The id map itself, or nothing before the first parse that succeeded.</summary>
    public Dictionary<int, TRecord>? GetDataMap() => m_DataEx;

    protected override void OnParsed(List<TRecord> records)
    {
        m_DataEx = new Dictionary<int, TRecord>();
        foreach (var record in records)
        {
            m_DataEx.TryAdd(record.Id, record);
        }
    }
}
