namespace Vellgrot.Config.Holders;

/// <summary>A holder of one configuration table, through which the loader hands over a table asset's bytes.</summary>
public abstract class AbstractDataBase
{
    protected AbstractDataBase()
    {
    }

    /// <summary>Builds a new table from the bytes; a read error passes to the caller.</summary>
    public abstract void ParseData(byte[]? bytes);
}
