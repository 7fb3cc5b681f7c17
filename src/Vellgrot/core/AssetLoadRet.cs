namespace Vellgrot.Core;

/// <summary>The handle a load returns: the request id and the asset name.</summary>
public sealed class AssetLoadRet
{
    public int id;

    /// <summary>Never assigned, so it always reads <see cref="ELoadStatus.Start"/>.</summary>
    public ELoadStatus status;

    public string name = "";
}
