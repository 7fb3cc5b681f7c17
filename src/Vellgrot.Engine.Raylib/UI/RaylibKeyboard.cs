using Raylib_cs;
using Vellgrot.Engine.UI.Events;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib.UI;

/// <summary>Hands the characters typed in the window, and backspace and return, to the interface's keyboard buffer.</summary>
internal static class RaylibKeyboard
{
    public static void Feed(UIKeyboardBuffer buffer)
    {
        for (var c = GetCharPressed(); c > 0; c = GetCharPressed()) buffer.Type(char.ConvertFromUtf32(c));
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) buffer.Type(UIKeyboardBuffer.Backspace);
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) buffer.Type(UIKeyboardBuffer.Return);
    }
}
