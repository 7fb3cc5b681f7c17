using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>A press, long-press or hover hook's callback: the widget and its state.</summary>
public delegate void BoolDelegate(GameObject go, bool state);
