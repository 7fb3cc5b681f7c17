using Vellgrot.Services.Net;
using Vellgrot.State;

namespace Vellgrot.Fuzz;

/// <summary>
/// The readers under coverage-guided fuzzing. Each takes one input and lets every exception that is not the
/// reader's own outcome escape, which afl-fuzz records as a crash.
/// </summary>
public static class FuzzTargets
{
    private static readonly NetFrameReader Cutter = new();

    /// <summary>The save file's fields; a file that ends early is the one refusal.</summary>
    public static void SaveFile(Stream input)
    {
        using var reader = new BinaryReader(input);
        var content = new SaveFileContent();
        try
        {
            SaveFileFormat.Decode(reader, content);
        }
        catch (EndOfStreamException)
        {
        }
        _ = content.WhyUnplayable();
    }

    /// <summary>
    /// The frame cutter fed the input in reads of 1 to 256 bytes (the first byte picks the size); each frame must lie
    /// inside the receive buffer, and a length no frame can hold ends the stream.
    /// </summary>
    public static void Frames(Stream input)
    {
        Cutter.Reset();
        var read = Math.Max(1, input.ReadByte() + 1);
        var chunk = new byte[read];
        int n;
        while ((n = input.Read(chunk, 0, Math.Min(read, Cutter.FreeCount))) > 0)
        {
            chunk.AsSpan(0, n).CopyTo(Cutter.recvBuffer.AsSpan(Cutter.FreeOffset));
            if (!Cutter.Received(n, Delivered, out _)) return;
        }
    }

    private static void Delivered(ushort id, byte[] buffer, uint offset, uint size)
    {
        if (offset + (ulong)size > (ulong)buffer.Length) throw new InvalidOperationException($"frame {id} at {offset} of {size} bytes runs past the buffer");
    }
}
