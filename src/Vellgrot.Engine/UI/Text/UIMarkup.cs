using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Text;

/// <summary>
/// The inline markup of labels: "[RRGGBB]" starts a colour (six hexadecimal digits), "[-]" ends the latest one,
/// "[u]" and "[/u]" start and end an underline. Any other text in brackets is shown as it is written.
/// </summary>
internal static class UIMarkup
{
    /// <summary>
    /// Splits <paramref name="span"/> into characters with their markup. Returns false when a colour or an underline
    /// is still open at the end of the text; the characters after it keep that markup.
    /// </summary>
    public static bool Parse(ReadOnlySpan<char> span, bool markup, List<MarkedChar> output, List<Color> colourStack)
    {
        output.Clear();
        colourStack.Clear();
        var underline = 0;
        var i = 0;
        while (i < span.Length)
        {
            if (markup && span[i] == '[' && TryTag(span[i..], colourStack, ref underline, out var length))
            {
                i += length;
                continue;
            }
            var colour = colourStack.Count > 0 ? colourStack[^1] : Color.White;
            if (System.Text.Rune.DecodeFromUtf16(span[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = System.Text.Rune.ReplacementChar;
                used = 1;
            }
            if (rune.Value != '\r') output.Add(new MarkedChar(rune.Value, colour, underline > 0));
            i += used;
        }
        return colourStack.Count == 0 && underline == 0;
    }

    private static bool TryTag(ReadOnlySpan<char> s, List<Color> colours, ref int underline, out int length)
    {
        length = ReadTag(s, out var tag, out var colour);
        switch (tag)
        {
            case UIMarkupTag.ColourEnd:
                if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
                break;
            case UIMarkupTag.UnderlineStart:
                underline++;
                break;
            case UIMarkupTag.UnderlineEnd:
                if (underline > 0) underline--;
                break;
            case UIMarkupTag.ColourStart:
                colours.Add(colour);
                break;
        }
        return tag != UIMarkupTag.None;
    }

    /// <summary>The markup tag that <paramref name="s"/> starts with and its length; 0 and <see cref="UIMarkupTag.None"/> for plain text.</summary>
    public static int ReadTag(ReadOnlySpan<char> s, out UIMarkupTag tag, out Color colour)
    {
        colour = default;
        (tag, var length) = s switch
        {
            _ when s.StartsWith("[-]") => (UIMarkupTag.ColourEnd, 3),
            _ when s.StartsWith("[u]") => (UIMarkupTag.UnderlineStart, 3),
            _ when s.StartsWith("[/u]") => (UIMarkupTag.UnderlineEnd, 4),
            _ when s.Length >= 8 && s[0] == '[' && s[7] == ']' && Color.TryParseHex(s.Slice(1, 6), out colour) => (UIMarkupTag.ColourStart, 8),
            _ => (UIMarkupTag.None, 0),
        };
        return length;
    }
}
