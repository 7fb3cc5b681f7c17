namespace Vellgrot.Core;

/// <summary>
/// A timer's callback, given its timer. It is also the timer registry's key: two callbacks that call the same
/// method on the same object are the same key.
/// </summary>
public delegate void TimerTickCallback(Timer timer);
