using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// A line of chat-like text laid out from word labels and emoticon sprites: every character is measured from
/// built-in width tables, the text wraps at <see cref="mNextline"/> (breaking inside words), and each code "::01" to
/// "::21" becomes a picture. One piece can be marked as an equipment name, underlined and coloured by quality.
/// Writing <see cref="estring"/> lays a text out below what an earlier text built.
/// </summary>
public sealed class ELabel : Component
{
    public string muppercase = "ABCDEFGHIGKLMNOPQRSTUVWXYZ";
    public int[] muppersize = [22, 19, 20, 20, 19, 17, 22, 20, 8, 22, 19, 16, 24, 20, 22, 19, 22, 20, 19, 17, 20, 20, 27, 20, 20, 18];
    public string mlowcase = "abcdefghijklmnopqrstuvwxyz";
    public int[] mlowsize = [18, 18, 16, 18, 16, 18, 18, 18, 7, 7, 18, 7, 25, 18, 18, 18, 18, 17, 17, 15, 18, 17, 21, 17, 19, 16];
    public string mnumber = "0123456789";
    public int[] mnumbersize = [20, 10, 20, 20, 20, 20, 20, 20, 20, 20];
    public string mspeicalstr = " ,./?:@+-*/&][";
    public int[] mspecialsize = [7, 8, 9, 8, 15, 8, 27, 16, 12, 8, 20, 20, 8, 8];
    public string[] mETextCode = Codes("::");
    public string[] mEEName = Codes("");
    public string mSpecialStr = "::";
    public int mFontSize_w = 24;
    public int mFontSize_h = 24;
    public int mSpriteSize = 36;
    public int mPadding = 36;
    public int mNextline = 550;
    public int mOffset;
    public int mOffsetx;
    public int mOffsety;
    public bool mNeedNewLine;
    public bool mIsme = true;
    public bool mIsEquipment;
    public string mEquipmentStr = "";
    public int mEquipmentQuality;
    public List<string> mStrList = new();
    public GameObject? mLabel;
    public GameObject? mSprite;
    public string displayStr = "";

    /// <summary>Lays the text out (newlines are dropped).</summary>
    public string estring
    {
        set => Layout(value ?? "");
    }

    public int offsetX => mOffsetx;

    public int offsety => mOffsety;

    /// <summary>The wrap width once a line broke, else where the single line ends; writing sets the wrap width.</summary>
    public int wight
    {
        get => mNeedNewLine ? mNextline : mOffsetx;
        set => mNextline = value;
    }

    public int padding => mPadding;

    public bool isme { set => mIsme = value; }

    public bool isEquipment { set => mIsEquipment = value; }

    public string equipmentStr { set => mEquipmentStr = value ?? ""; }

    public int equipmentQuality { set => mEquipmentQuality = value; }

    /// <summary>The colour of the equipment name for its quality.</summary>
    public Color EquipmentColor => mEquipmentQuality switch
    {
        0 => Color.FromBytes(54, 67, 80),
        1 => Color.FromBytes(6, 199, 0),
        2 => Color.FromBytes(91, 166, 250),
        3 => Color.FromBytes(211, 106, 255),
        4 => Color.FromBytes(255, 0, 0),
        5 => Color.FromBytes(252, 210, 34),
        _ => Color.White,
    };

    /// <summary>The width of one character: from the first width table that lists it, else <see cref="mFontSize_w"/>.</summary>
    public int GetCharWidth(char c)
    {
        if (WidthIn(muppercase, muppersize, c) is { } upper) return upper;
        if (WidthIn(mlowcase, mlowsize, c) is { } lower) return lower;
        if (WidthIn(mnumber, mnumbersize, c) is { } digit) return digit;
        return WidthIn(mspeicalstr, mspecialsize, c) ?? mFontSize_w;
    }

    private static int? WidthIn(string chars, int[] sizes, char c)
    {
        var at = chars.IndexOf(c);
        return at >= 0 && at < sizes.Length ? sizes[at] : null;
    }

    /// <summary>The width of a text without its leading underline and colour tags (kept in <see cref="displayStr"/>).</summary>
    public int GetStrWidth(string text)
    {
        displayStr = StripMarkup(text);
        var width = 0;
        foreach (var c in displayStr) width += GetCharWidth(c);
        return width;
    }

    /// <summary>
    /// Removes "[u]", "[/u]" and six-digit colour tags from the first "[" on, one after another, stopping at the
    /// first other bracket (such as "[-]"), which is then measured as text.
    /// </summary>
    public static string StripMarkup(string text)
    {
        while (true)
        {
            var at = text.IndexOf('[');
            if (at < 0) return text;
            var rest = text.AsSpan(at);
            if (rest.StartsWith("[u]")) text = text.Remove(at, 3);
            else if (rest.StartsWith("[/u]")) text = text.Remove(at, 4);
            else if (rest.Length >= 8 && rest[7] == ']' && IsHex(rest[1..7])) text = text.Remove(at, 8);
            else return text;
        }
    }

    private void Layout(string text)
    {
        text = text.Replace("\n", "").Replace("\r", "");
        mOffset = 0;
        mOffsetx = 0;
        mNeedNewLine = false;
        mStrList.Clear();
        if (mIsEquipment && mEquipmentStr.Length > 0 && text.Contains(mEquipmentStr, StringComparison.Ordinal))
        {
            mStrList.Add(mEquipmentStr);
            var at = text.IndexOf(mEquipmentStr, StringComparison.Ordinal);
            text = text.Remove(at, mEquipmentStr.Length);
        }
        Split(text);
        foreach (var piece in mStrList)
        {
            if (Array.IndexOf(mETextCode, piece) >= 0) BuildEmoticon(piece[mSpecialStr.Length..]);
            else BuildWord(piece);
        }
        if (!mNeedNewLine && mIsme) Transform.LocalPosition += new Vector3(mNextline - mOffsetx, 0f, 0f);
    }

    private void Split(string text)
    {
        while (text.Length > 0)
        {
            var marker = text.IndexOf(mSpecialStr, StringComparison.Ordinal);
            if (marker < 0 || text.Length - marker < 4)
            {
                Fit(text);
                return;
            }
            if (marker > 0) Fit(text[..marker]);
            var code = text.Substring(marker, 4);
            if (Array.IndexOf(mETextCode, code) >= 0)
            {
                mOffset += mSpriteSize;
                mStrList.Add(code);
            }
            else Fit(code);
            text = text[(marker + 4)..];
        }
    }

    /// <summary>Puts a text on the current line, or cuts it after the character that reaches the wrap width and splits the rest anew.</summary>
    private void Fit(string text)
    {
        var o = mOffset;
        var w = GetStrWidth(text);
        mOffset += w;
        if (o + w < mNextline)
        {
            mStrList.Add(text);
            return;
        }
        var cut = text.Length;
        for (var i = 0; i < text.Length; i++)
        {
            o += GetCharWidth(text[i]);
            if (o < mNextline) continue;
            cut = i + 1;
            break;
        }
        mStrList.Add(text[..cut]);
        mOffset = 0;
        Split(text[cut..]);
    }

    private void BuildWord(string piece)
    {
        if (mLabel == null || mLabel.GetComponent<UILabel>() == null) return;
        var word = Place(mLabel, "word");
        var label = word.GetComponent<UILabel>()!;
        var width = GetStrWidth(piece);
        label.Pivot = UIWidgetPivot.Left;
        label.Width = mFontSize_w * displayStr.Length;
        label.Height = mFontSize_h;
        label.Text = piece;
        if (piece == mEquipmentStr)
        {
            label.Text = "[u]" + piece + "[/u]";
            label.Color = EquipmentColor;
        }
        Advance(width);
    }

    private void BuildEmoticon(string digits)
    {
        if (mSprite == null || mSprite.GetComponent<UISprite>() == null) return;
        var picture = Place(mSprite, "sprite").GetComponent<UISprite>()!;
        picture.Pivot = UIWidgetPivot.Left;
        picture.Width = picture.Height = mSpriteSize;
        picture.SpriteName = digits;
        Advance(mSpriteSize);
    }

    private GameObject Place(GameObject template, string name)
    {
        var clone = Instantiate(template, Transform);
        clone.Transform.LocalScale = Vector3.One;
        clone.Transform.LocalPosition = new Vector3(mOffsetx, mOffsety, 0f);
        clone.Name = name;
        clone.SetActive(true);
        return clone;
    }

    private void Advance(int width)
    {
        mOffsetx += width;
        if (mOffsetx < mNextline) return;
        mNeedNewLine = true;
        mOffsetx = 0;
        mOffsety -= mPadding;
    }

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static string[] Codes(string prefix)
    {
        var codes = new string[21];
        for (var i = 0; i < codes.Length; i++) codes[i] = prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return codes;
    }
}
