namespace Vellgrot.Core;

/// <summary>Progress callback of <see cref="ResourceManager.CreateResource"/>: the request id, the parameter and the progress (0 to 1).</summary>
public delegate void AssetLoadProgress(int nResId, object? param, float fProgress);
