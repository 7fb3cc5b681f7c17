namespace Vellgrot.UI;

/// <summary>A click hook's callback that takes nothing.</summary>
public delegate void VoidDelegate2();
