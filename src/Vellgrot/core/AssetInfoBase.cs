namespace Vellgrot.Core;

/// <summary>Base of an asset record, with the request-id counter that every record shares.</summary>
public abstract class AssetInfoBase
{
    /// <summary>The process-wide request-id counter: the first id is 1; ids are never reused or reset.</summary>
    protected static int s_nIDs;

    protected string m_strName = "";
    protected ELoadStatus m_eStatus = ELoadStatus.Max;
    protected EAssetType m_eType = EAssetType.Max;
    protected int m_nRefCount;
    protected object? m_resObject;

    public string Name
    {
        get => m_strName;
        set => m_strName = value;
    }

    public ELoadStatus LoadStatus
    {
        get => m_eStatus;
        set => m_eStatus = value;
    }

    public EAssetType AssetType
    {
        get => m_eType;
        set => m_eType = value;
    }

    /// <summary>How many requests hold the asset.</summary>
    public int RefCount => m_nRefCount;

    /// <summary>The loaded object.</summary>
    public object? resObject
    {
        get => m_resObject;
        set => m_resObject = value;
    }

    /// <summary>The counter's next value.</summary>
    public static int MakeID() => ++s_nIDs;

    public void AddRef() => m_nRefCount++;

    public void DelRef() => m_nRefCount--;
}
