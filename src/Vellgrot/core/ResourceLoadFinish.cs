namespace Vellgrot.Core;

/// <summary>Completion callback of a load of several assets.</summary>
public delegate void ResourceLoadFinish(object? param);
