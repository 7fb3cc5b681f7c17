namespace Vellgrot.Core;

/// <summary>Finish callback of <see cref="ResourceManager.CreateResource"/>: the request id and the requester's parameter.</summary>
public delegate void AssetLoadFinish(int nResId, object? param);
