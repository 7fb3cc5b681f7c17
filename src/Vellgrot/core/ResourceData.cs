namespace Vellgrot.Core;

/// <summary>The resource manager's record of one requested name: the waiting finish callbacks and the delivered object.</summary>
public sealed class ResourceData(string name, AssetLoadProgress? progress)
{
    public string m_szAssetName = name;

    /// <summary>The delivered object; set by the delivery, not by the request.</summary>
    public object? m_resObject;

    /// <summary>The requesters' progress callbacks, joined in the order they were added.</summary>
    public AssetLoadProgress? m_ProgressCallBack = progress;

    /// <summary>The requesters' finish callbacks, in request order.</summary>
    public readonly List<AssetLoadFinish?> m_callBackList = new();
}
