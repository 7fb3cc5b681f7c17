using System.Text;

namespace Vellgrot.Engine.Content;

/// <summary>A packaged file read whole: its bytes, and its text as UTF-8 (a byte-order mark is skipped).</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Bytes.AsSpan(3) : Bytes);
}
