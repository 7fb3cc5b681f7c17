using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Tests.IO;

/// <summary>
/// The disk under an engine's atomic writes (<see cref="EngineContext.OpenNewFile"/>), which a test turns read-only or
/// full, for the files under one folder, at the moment of its choosing.
/// </summary>
public sealed class FaultyDisk(string folder)
{
    /// <summary>New files cannot be made, as in a folder without write rights.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>While set, the disk is full: a new file takes this many bytes and no more.</summary>
    public int? FreeBytes { get; set; }

    /// <summary>Puts this disk under the engine's writes.</summary>
    public FaultyDisk Under(EngineContext engine)
    {
        engine.OpenNewFile = Open;
        return this;
    }

    public Stream Open(string path, FileStreamOptions options)
    {
        if (!Path.GetFullPath(path).StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return AtomicFile.OpenOnDisk(path, options);
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        var file = AtomicFile.OpenOnDisk(path, options);
        return FreeBytes is { } free ? new FullFile(file, free) : file;
    }

    /// <summary>A new file on a disk with room for <paramref name="room"/> more bytes.</summary>
    private sealed class FullFile(Stream file, int room) : Stream
    {
        private int _written;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var fits = Math.Min(buffer.Length, room - _written);
            file.Write(buffer[..fits]);
            _written += fits;
            if (fits < buffer.Length) throw new IOException("No space left on device");
        }

        public override void Flush() => file.Flush();

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
