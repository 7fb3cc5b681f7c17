namespace Vellgrot.Core;

/// <summary>Callback of the object pool's events: no arguments, no result.</summary>
public delegate void CallBackObjPool();
