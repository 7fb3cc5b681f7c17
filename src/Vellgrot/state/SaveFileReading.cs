namespace Vellgrot.State;

/// <summary>
/// How a whole save file read: where its fields ran out, if they did, how many bytes stood after its last field, and
/// whether it ended in a checksum that matched (null: it had none, as files of older games do not).
/// </summary>
public sealed record SaveFileReading(Exception? Failure, int TrailingBytes, bool? ChecksumMatches)
{
    /// <summary>What is wrong with the file as read, or null when it read whole and, if it had a checksum, matched it.</summary>
    public string? Damage => Failure != null ? "it ends before its last field"
        : ChecksumMatches == false ? "it does not match its checksum"
        : TrailingBytes > 0 ? $"{TrailingBytes} bytes follow its last field"
        : null;
}
