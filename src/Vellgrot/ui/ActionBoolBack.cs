namespace Vellgrot.UI;

/// <summary>The confirm dialog's answer: true for confirm, false for cancel.</summary>
public delegate void ActionBoolBack(bool confirmed);
