namespace Vellgrot.Services.Store;

/// <summary>The options of one module of the store platform, handed over when it is initialised.</summary>
public abstract class StoreModuleOptions;
