using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the PayConfig table.</summary>
public sealed class PayDataBase : ListDataBase<PayConfigTable, PayConfig>
{
}
