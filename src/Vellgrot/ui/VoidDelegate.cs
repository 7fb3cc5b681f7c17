using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>A widget hook's callback: the widget it was bound on.</summary>
public delegate void VoidDelegate(GameObject go);
