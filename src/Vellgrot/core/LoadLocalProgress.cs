namespace Vellgrot.Core;

/// <summary>Progress callback of the asset manager's loads.</summary>
public delegate void LoadLocalProgress(EAssetType eType, string strName, float fProgress, int nResId, object? param);
