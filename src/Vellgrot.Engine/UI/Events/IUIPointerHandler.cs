using System.Numerics;

namespace Vellgrot.Engine.UI.Events;

/// <summary>
/// The pointer events the interface camera sends to the components of the object they concern. A component takes
/// the ones it needs; the others do nothing. Game components implement it to follow the pointer over their object.
/// </summary>
public interface IUIPointerHandler
{
    /// <summary>The pointer went down on the object (true) or came up after a press that started on it (false).</summary>
    void OnUIPress(bool pressed) { }

    /// <summary>A press that started on the object ended on it without becoming a drag.</summary>
    void OnUIClick() { }

    /// <summary>The pointer, not pressed, came over the object (true) or left it (false).</summary>
    void OnUIHover(bool over) { }

    /// <summary>A press that started on the object moved far enough to become a drag.</summary>
    void OnUIDragStart() { }

    /// <summary>The pointer of a drag that started on the object moved by a number of screen pixels (y up).</summary>
    void OnUIDrag(Vector2 screenDelta) { }

    /// <summary>A drag in progress left the object.</summary>
    void OnUIDragOut() { }

    /// <summary>The pointer of a drag that started on the object came up.</summary>
    void OnUIDragEnd() { }
}
