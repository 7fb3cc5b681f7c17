using System.Text;

namespace Vellgrot.Engine.UI.Events;

/// <summary>
/// Keys typed since the last frame, for the input field that has the keyboard. The window backend (or a test)
/// adds them before the frame; the interface camera delivers them, before the pointer's events, to the field that had the keyboard when they were typed.
/// </summary>
internal sealed class UIKeyboardBuffer
{
    /// <summary>Stands for the backspace key in the buffer.</summary>
    public const char Backspace = '\b';

    /// <summary>Stands for the return key in the buffer.</summary>
    public const char Return = '\r';

    private readonly StringBuilder _pending = new();

    public void Type(string text) => _pending.Append(text);

    public void Type(char key) => _pending.Append(key);

    public void Clear() => _pending.Clear();

    public void DeliverTo(UIInput input)
    {
        if (_pending.Length == 0) return;
        var keys = _pending.ToString();
        _pending.Clear();
        input.ReceiveKeys(keys);
    }
}
