namespace Vellgrot.Core;

/// <summary>One waiting request of a packaged resource: its finish and progress callbacks and its parameter, fixed at construction.</summary>
public sealed class LoadResourceCallback(LoadLocalResourceCallback? finish, LoadLocalProgress? progress, object? callbackParam)
{
    private readonly LoadLocalResourceCallback? m_LoadFinishCallback = finish;
    private readonly LoadLocalProgress? m_LoadProgressCallback = progress;
    private readonly object? m_CallbackParam = callbackParam;

    public void HandleFinish(EAssetType eType, string strName, object? obj, int nResId)
        => m_LoadFinishCallback?.Invoke(eType, strName, obj, nResId, m_CallbackParam);

    public void HandleProgress(EAssetType eType, string strName, float fProgress, int nResId)
        => m_LoadProgressCallback?.Invoke(eType, strName, fProgress, nResId, m_CallbackParam);
}
