using System.Text;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A text field: a press on its object (which needs a <see cref="UICollider"/>) gives it the keyboard, a press
/// elsewhere takes it away. Typed characters are added up to <see cref="CharacterLimit"/> (0: no limit), backspace
/// removes the last one, and return submits a one-line field (a label of one line) or starts a new line. The label
/// shows the value as typed (markup is not applied), a caret while the field has the keyboard, and
/// <see cref="DefaultText"/> (by default the label's first text) while the field is empty and not selected.
/// </summary>
public sealed class UIInput : Component
{
    private string _value = "";

    /// <summary>The label that shows the text; the label on the field's object or the first one below it when empty.</summary>
    public UILabel? Label { get; set; }

    public int CharacterLimit { get; set; }

    public string DefaultText { get; set; } = "";

    public Action? OnChange { get; set; }

    public Action? OnSubmit { get; set; }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsSelected { get; private set; }

    public string Value
    {
        get => _value;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _value) return;
            _value = limited;
            ShowValue();
            OnChange?.Invoke();
        }
    }

    protected override void Start()
    {
        if (FindLabel() is { } label && DefaultText.Length == 0) DefaultText = label.Text;
        ShowValue();
    }

    internal void OnFocusChanged(bool focused)
    {
        IsSelected = focused;
        ShowValue();
    }

    /// <summary>Applies keys from the keyboard buffer (<see cref="UIKeyboardBuffer.Backspace"/> and <see cref="UIKeyboardBuffer.Return"/> included).</summary>
    internal void ReceiveKeys(string keys)
    {
        var text = new StringBuilder(_value);
        foreach (var rune in keys.EnumerateRunes())
        {
            if (rune.Value == UIKeyboardBuffer.Backspace)
            {
                if (text.Length > 0) text.Length -= char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1;
            }
            else if (rune.Value == UIKeyboardBuffer.Return)
            {
                if (FindLabel()?.MaxLineCount == 1)
                {
                    Value = text.ToString();
                    Submit();
                    return;
                }
                text.Append('\n');
            }
            else if (!Rune.IsControl(rune)) text.Append(rune.ToString());
        }
        Value = text.ToString();
    }

    private void Submit()
    {
        if (UISystem.Current.ActiveInput == this) UISystem.Current.ActiveInput = null;
        OnFocusChanged(false);
        OnSubmit?.Invoke();
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0) return text;
        var count = 0;
        var length = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (++count > CharacterLimit) return text[..length];
            length += rune.Utf16SequenceLength;
        }
        return text;
    }

    private void ShowValue()
    {
        if (FindLabel() is not { } label) return;
        label.SupportEncoding = false;
        label.Text = IsSelected ? _value + "|" : _value.Length == 0 ? DefaultText : _value;
    }

    private UILabel? FindLabel()
    {
        if (!EngineObject.IsAlive(Label)) Label = GetComponent<UILabel>() ?? GameObject.GetComponentInChildren<UILabel>(includeInactive: true);
        return Label;
    }
}
