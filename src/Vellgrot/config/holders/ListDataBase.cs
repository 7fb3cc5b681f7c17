using Vellgrot.Config.Records;
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Holders;

/// <summary>
/// A holder of a list table: it keeps the table it parsed last and finds records by id, walking the list from
/// the start every time, so the first record of an id wins. Records handed out are the table's own objects.
/// </summary>
public abstract class ListDataBase<TTable, TRecord> : AbstractDataBase
    where TTable : ConfigTable<TRecord>, new()
    where TRecord : ConfigStruct<TRecord>, IConfigRecord, new()
{
    /// <summary>The current table; absent before the first parse.</summary>
    protected TTable? m_Data;

    /// <summary>
    /// The new table replaces the old one at once, so after a failed read it holds what was read before the error.
    /// Absent bytes give an empty table rather than one without a list, so later lookups simply find nothing.
    /// </summary>
    public override void ParseData(byte[]? bytes)
    {
        m_Data = new TTable();
        if (bytes == null)
        {
            m_Data.Data = [];
        }

        ThriftSerialize.DeSerialize(m_Data, bytes);
        OnParsed(m_Data.Data!);
    }

    public TTable? GetData() => m_Data;

    /// <summary>The first record with this id, or nothing; before any parse, nothing.</summary>
    public TRecord? GetData(int iID)
    {
        var records = m_Data?.Data;
        if (records == null)
        {
            return null;
        }

        foreach (var record in records)
        {
            if (record.Id == iID)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>Runs after a parse that raised no error.</summary>
    protected virtual void OnParsed(List<TRecord> records)
    {
    }
}
