namespace Vellgrot.Core;

/// <summary>Finish callback of a packaged-resource load: the kind, the name, the loaded object, the request id and the parameter.</summary>
public delegate void LoadLocalResourceCallback(EAssetType eType, string strName, object? obj, int nResId, object? param);
