namespace Vellgrot.Config.Records;

/// <summary>A record that a holder finds by its id: 0 when an optional id was never read.</summary>
public interface IConfigRecord
{
    int Id { get; }
}
