namespace Vellgrot.Core;

/// <summary>
/// An event handler, given the firing code's argument. Two handlers made from the same object and method are
/// equal, so a listener can unregister with a handler made afresh.
/// </summary>
public delegate void HandlerEvent(object? param);
