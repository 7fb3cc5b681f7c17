namespace Vellgrot.Services.Store;

/// <summary>The phone platform's side of the store SDK, which has nothing to do on this platform; nothing makes one.</summary>
public sealed class IOSSdk;
