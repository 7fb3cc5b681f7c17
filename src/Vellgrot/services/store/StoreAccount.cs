namespace Vellgrot.Services.Store;

/// <summary>A store-platform account, known by its union id.</summary>
public sealed record StoreAccount(string UnionId);
